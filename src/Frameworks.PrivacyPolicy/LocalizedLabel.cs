using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Platform.Device;

namespace Frameworks.PrivacyPolicy;

/// <summary>
/// Sets the text of the label it sits on to the entry for the player's language: the one the game speaks when the
/// scene has a string table, else the device's. Without a matching entry the label keeps the text it was configured
/// with. The entry is picked again when the game's language changes.
/// </summary>
public sealed partial class LocalizedLabel : Component
{
    private readonly List<LocalizationKV> values = [];
    private Label? txt;
    private string configured = "";
    private ITextTable? appliedTable;
    private int appliedVersion;

    /// <summary>Entries by language; the first one for the player's language wins.</summary>
    public IList<LocalizationKV> Values => values;

    /// <summary>Tells the system language, for a scene that speaks no language of its own.</summary>
    public IDevice? Device { get; set; }

    protected override void OnCreate()
    {
        txt = GetComponent<Label>();
        if (txt == null)
        {
            Log.Warning($"LocalizedLabel on '{Name}' has no label to set");
            return;
        }
        configured = txt.Text;
        Apply();
    }

    protected override void OnUpdate()
    {
        var table = Scene.Texts;
        if (txt != null && (!ReferenceEquals(table, appliedTable) || table.Version != appliedVersion)) Apply();
    }

    private void Apply()
    {
        var table = Scene.Texts;
        appliedTable = table;
        appliedVersion = table.Version;
        var language = table is KeyTextTable ? Device?.SystemLanguage : table.Culture.TwoLetterISOLanguageName;
        txt!.Text = EntryFor(language) ?? configured;
    }

    private string? EntryFor(string? language)
    {
        if (string.IsNullOrEmpty(language)) return null;
        foreach (var entry in values)
        {
            if (string.Equals(entry.Language, language, StringComparison.OrdinalIgnoreCase)) return entry.Value;
        }
        return null;
    }
}
