using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Localization;
using PlayerData;

namespace Framework.UI;

/// <summary>
/// The coin counter: two labels that always show the same number, counting up or down to each new total over
/// one second through whole numbers.
/// </summary>
public sealed class CurrencyView : Component
{
    public const float CountSeconds = 1f;

    private readonly Func<float> countStart;
    private readonly Action<float> countStep;
    private CurrencyHolder? currencyHolder;
    private float curValue;
    private float countFrom;
    private Tween? counter;

    public CurrencyView()
    {
        // Made once, so a change costs one tween and the frames in between cost nothing.
        countStart = () => countFrom;
        countStep = CountStep;
    }

    public Label? Amount { get; set; }

    /// <summary>A second label with the same number (a shadow or a copy elsewhere on screen).</summary>
    public Label? A2 { get; set; }

    /// <summary>
    /// A preset animation replayed from its start on every change, such as a punch of the coin icon; create it
    /// with <c>SetAutoKill(false)</c> so it survives its first play.
    /// </summary>
    public Tween? Tween { get; set; }

    public void Inject(CurrencyHolder currencyHolder) => this.currencyHolder = currencyHolder;

    protected override void OnCreate()
    {
        var holder = currencyHolder ?? throw new InvalidOperationException($"CurrencyView on '{Name}' was created before it got its CurrencyHolder.");
        holder.CurrencyChange += SetAmount;
        SetAmountStatic(holder.Currency);
    }

    protected override void OnDestroy()
    {
        if (currencyHolder != null) currencyHolder.CurrencyChange -= SetAmount;
    }

    /// <summary>Counts the shown number to <paramref name="value"/> over <see cref="CountSeconds"/>.</summary>
    public void SetAmount(int value)
    {
        // The punch is a jolt; with calm motion the count alone shows the change.
        if (!Scene.Motion.Calm) Tween?.Restart();
        // A count still running would fight the new one for the labels.
        counter?.Kill();
        countFrom = curValue;
        counter = Scene.Tweens.To(countStart, countStep, value, CountSeconds, SceneObject).SetEase(Ease.Linear);
    }

    /// <summary>Shows <paramref name="value"/> at once.</summary>
    public void SetAmountStatic(int value)
    {
        curValue = value;
        Amount?.SetText(TextKey.Coins, value);
        A2?.SetText(TextKey.Coins, value);
    }

    private void CountStep(float value)
    {
        var whole = (int)MathF.Truncate(value);
        // Text is built only when the shown number changes.
        if (whole != (int)curValue) SetAmountStatic(whole);
    }
}
