/*
 * Lets tweens run on colours by treating red, green, blue and alpha as four independent numbers,
 * with sums and differences left unclamped so that a change can be negative.
 */
using Engine.Rendering;

namespace Engine.Tweens;

internal sealed class ColorArithmetic : ITweenArithmetic<Color>
{
    public Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    public Color Add(Color value, Color change) => new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    public Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public Color Repeat(Color change, int times) => new(change.R * times, change.G * times, change.B * times, change.A * times);

    public float Distance(Color from, Color to)
    {
        // Straight-line length over four channels, alpha included: differences of 0.3 and 0.4 give
        // 0.5.
        var d = Change(from, to);
        return MathF.Sqrt(d.R * d.R + d.G * d.G + d.B * d.B + d.A * d.A);
    }
}
