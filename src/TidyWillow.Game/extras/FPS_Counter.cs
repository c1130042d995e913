using System.Globalization;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The frame-rate label: twice a second it shows the mean of the frames' rates (time scale over the
/// frame's real length), red below 15, yellow below 25, green above.
/// </summary>
public sealed class FPS_Counter : Component
{
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Green = new(0f, 1f, 0f);

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public UiText? FPS_Text;

    protected override void Start()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<UiText>();
    }

    protected override void Update()
    {
        var frameTime = Time.unscaledDeltaTime;
        if (frameTime <= 0f) return; // a frame of no length has no rate
        timeleft -= frameTime;
        accum += Time.timeScale / frameTime;
        frames++;
        if (timeleft > 0f) return;

        var rate = accum / frames;
        if (FPS_Text is not null)
        {
            FPS_Text.text = rate.ToString("F2", CultureInfo.InvariantCulture) + " FPS";
            FPS_Text.color = rate < 15f ? Red : rate < 25f ? Yellow : Green;
        }
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }
}
