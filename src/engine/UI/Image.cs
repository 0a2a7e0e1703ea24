using Engine.Assets;

namespace Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A picture (or a plain colour when there is none) stretched over the rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>Keeps the picture's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share of the picture shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner rounding in canvas units for plain-colour panels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Above 0 a plain-colour panel is drawn as an outline this thick (a focus ring), not filled.</summary>
    public float BorderWidth { get; set; }
}
