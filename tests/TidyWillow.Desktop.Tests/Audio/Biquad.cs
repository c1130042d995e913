namespace TidyWillow.Desktop.Tests.Audio;

/// <summary>A second-order filter section, direct form I.</summary>
internal sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double x1, x2, y1, y2;

    /// <summary>Low- or high-pass with the given Q, by the bilinear transform.</summary>
    public static Biquad Butterworth(int sampleRate, double cutoff, bool highPass, double q)
    {
        double w = 2.0 * Math.PI * cutoff / sampleRate, alpha = Math.Sin(w) / (2.0 * q), cos = Math.Cos(w);
        double a0 = 1.0 + alpha, edge = highPass ? (1.0 + cos) / 2.0 : (1.0 - cos) / 2.0;
        double b1 = highPass ? -(1.0 + cos) : 1.0 - cos;
        return new Biquad(edge / a0, b1 / a0, edge / a0, -2.0 * cos / a0, (1.0 - alpha) / a0);
    }

    public double Next(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        (x2, x1, y2, y1) = (x1, x, y1, y);
        return y;
    }
}
