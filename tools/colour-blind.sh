#!/bin/sh
# Shows a screenshot as a person with deuteranopia (or protanopia) sees it, to check that the art
# tells things apart without colour. Uses the full-severity matrices of Machado, Oliveira and
# Fernandes (2009), applied to linear RGB, with ImageMagick:
#   tools/colour-blind.sh deuteranopia IN.png OUT.png
set -eu
case "${1:-}" in
  deuteranopia) matrix="0.367322 0.860646 -0.227968  0.280085 0.672501 0.047413  -0.011820 0.042940 0.968881" ;;
  protanopia)   matrix="0.152286 1.052583 -0.204868  0.114503 0.786281 0.099216  -0.003882 -0.048116 1.051998" ;;
  *) echo "usage: $0 deuteranopia|protanopia IN.png OUT.png" >&2; exit 2 ;;
esac
[ $# -eq 3 ] || { echo "usage: $0 deuteranopia|protanopia IN.png OUT.png" >&2; exit 2; }
convert "$2" -colorspace RGB -color-matrix "$matrix" -colorspace sRGB "$3"
