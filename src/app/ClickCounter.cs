using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace App;

/// <summary>Counts the clicks of a button into a label.</summary>
public sealed class ClickCounter : Component
{
    public Label? Target { get; set; }

    public int Count { get; private set; }

    public void Increment()
    {
        Count++;
        if (Target != null) Target.Text = string.Create(CultureInfo.InvariantCulture, $"Clicked {Count} {(Count == 1 ? "time" : "times")}");
    }
}
