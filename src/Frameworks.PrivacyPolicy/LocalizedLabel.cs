using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Platform.Device;

namespace Frameworks.PrivacyPolicy;

/// <summary>
/// Sets the text of the label it sits on to the entry for the device's language, once, when created. Without a
/// matching entry the label keeps the text it was configured with.
/// </summary>
public sealed partial class LocalizedLabel : Component
{
    private readonly List<LocalizationKV> values = [];
    private Label? txt;

    /// <summary>Entries by language; the first one for the device's language wins.</summary>
    public IList<LocalizationKV> Values => values;

    /// <summary>Tells the system language; without one the configured text stays.</summary>
    public IDevice? Device { get; set; }

    protected override void OnCreate()
    {
        txt = GetComponent<Label>();
        if (txt == null)
        {
            Log.Warning($"LocalizedLabel on '{Name}' has no label to set");
            return;
        }
        var language = Device?.SystemLanguage;
        if (string.IsNullOrEmpty(language)) return;
        foreach (var entry in values)
        {
            if (!string.Equals(entry.Language, language, StringComparison.OrdinalIgnoreCase)) continue;
            txt.Text = entry.Value;
            return;
        }
    }
}
