/*
 * Folds a colour's own alpha, the group alpha and the button look into one byte colour; painters
 * skip a quad when its alpha byte is 0.
 */
using RColor = Raylib_cs.Color;
using Color = TidyWillow.Engine.Color;

namespace TidyWillow.Desktop;

/// <summary>Engine colours as the premultiplied vertex colours the renderer blends with.</summary>
public static class Tint
{
    private const float PressedShade = 0.8f;
    private const float FadedAlpha = 0.55f;

    public static RColor Premultiplied(Color color, float alpha, ButtonLook look = ButtonLook.Normal)
    {
        var shade = look == ButtonLook.Pressed ? PressedShade : 1f;
        var a = Math.Clamp(color.A * alpha * (look == ButtonLook.Faded ? FadedAlpha : 1f), 0f, 1f);
        // White, pressed, at alpha 0.5 gives 102, 102, 102, 128: the shade darkens the colour
        // channels only.
        return new RColor(Byte(color.R * shade * a), Byte(color.G * shade * a), Byte(color.B * shade * a), Byte(a));
    }

    /// <summary>Opaque, for clearing and backdrops.</summary>
    public static RColor Opaque(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), (byte)255);

    /// <summary>
    /// Clamped before the cast, so values above 1 saturate at 255 instead of wrapping.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
