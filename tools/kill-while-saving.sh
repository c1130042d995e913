#!/usr/bin/env bash
# Starts the real program again and again and kills it (SIGKILL, by its process id) while it saves its
# settings, half the time the moment its temp file appears, half the time at a random moment of the run.
# After each kill the settings file must be whole: there, not empty, valid JSON, every key it had still
# in it, the start count never going back; no file is ever put aside as damaged, and temp files left by
# a kill are gone once a later run has started. Ends with one line of figures.
#
#   tools/kill-while-saving.sh [KILLS]      (default 200; needs jq, and a DISPLAY or Xvfb)
set -euo pipefail

kills=${1:-200}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d /tmp/tw-kill-XXXXXX)
settings=$work/settings.json
filler=3000
xvfb_pid=

cleanup() {
  [ -n "${pid:-}" ] && kill -9 "$pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

command -v jq >/dev/null || { echo "jq is needed to check the settings file" >&2; exit 2; }
echo "building the program into $work/bin"
dotnet build -c Release "$root/src/TidyWillow.Desktop" -o "$work/bin" >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

if [ -z "${DISPLAY:-}" ]; then
  display=":${KILL_XVFB_DISPLAY:-97}"
  Xvfb "$display" -screen 0 1280x800x24 >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=$display
  sleep 1
fi

# A large file makes each save take long enough to be caught in the middle; its keys must all survive.
# Rated already, so that the start count only ever goes up (the rate offer would set it back to 0).
jq -n --argjson n "$filler" '[range($n)] | map({key: ("k" + (. | tostring)), value: ("kept value number " + (. | tostring))}) | from_entries + {TUTORIAL: 1, alreadyRated: 1}' >"$settings"

temps() { find "$work" -maxdepth 1 -name '.settings.json.*.tmp' | wc -l; }

check() {
  local what=$1
  if [ ! -e "$settings" ]; then echo "after $what: the settings file is gone"; return 1; fi
  if [ ! -s "$settings" ]; then echo "after $what: the settings file is empty"; return 1; fi
  if ! jq -e 'type == "object"' "$settings" >/dev/null 2>&1; then echo "after $what: the settings file is not valid JSON (torn)"; return 1; fi
  local kept count
  kept=$(jq '[keys[] | select(test("^k[0-9]+$"))] | length' "$settings")
  if [ "$kept" -ne "$filler" ]; then echo "after $what: $kept of $filler keys left"; return 1; fi
  count=$(jq '.appStartedNumber // 0' "$settings")
  if [ "$count" -lt "$last_count" ]; then echo "after $what: the start count went back from $last_count to $count"; return 1; fi
  last_count=$count
  if compgen -G "$settings.corrupt*" >/dev/null; then echo "after $what: a file was put aside as damaged"; return 1; fi
  return 0
}

last_count=0
faults=0
during_save=0
most_temps=0
restored=0
start=$(date +%s)
for ((i = 1; i <= kills; i++)); do
  dotnet "$work/bin/TidyWillow.Desktop.dll" --frames 400 --settings "$settings" >"$work/run.log" 2>&1 &
  pid=$!
  if ((i % 2)); then
    # Kill the moment this run's temp file is there: between its write and its rename.
    deadline=$((SECONDS + 20))
    while kill -0 "$pid" 2>/dev/null && [ ! -e "$work/.settings.json.$pid.tmp" ] && ((SECONDS < deadline)); do :; done
    [ -e "$work/.settings.json.$pid.tmp" ] && during_save=$((during_save + 1))
  else
    sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.8 + r / 32767 * 5 }')"
  fi
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  pid=
  restored=$((restored + $(grep -c "restored from" "$work/run.log" || true)))
  t=$(temps)
  ((t > most_temps)) && most_temps=$t
  if ! check "kill $i"; then faults=$((faults + 1)); fi
done

# One run to its end: it clears what the kills left and saves once more.
dotnet "$work/bin/TidyWillow.Desktop.dll" --frames 400 --settings "$settings" >"$work/run.log" 2>&1
check "the last, whole run" || faults=$((faults + 1))
left=$(temps)
((left == 0)) || { echo "temp files left after a whole run: $left"; faults=$((faults + 1)); }

echo "$kills kills in $(($(date +%s) - start)) s, $during_save of them in the middle of a save (its temp file there);" \
  "$faults faults (torn, empty, lost keys, count going back, damaged); at most $most_temps temp files at once," \
  "$restored restored from a whole temp file; start count $last_count"
((faults == 0))
