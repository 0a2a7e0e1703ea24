using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Judging.Dossiers;

/// <summary>
/// Builds the emoji catalogue from a content folder: its manifest "emojis.json" lists, per catalogue list, picture
/// ids such as "bad_acts/knife" that name PNG files under the folder.
/// </summary>
public static class EmojisLoader
{
    public const string ManifestFileName = "emojis.json";

    /// <summary>Registers the catalogue as the resource "Emojis", loaded from <paramref name="folder"/> when first asked for.</summary>
    public static void Register(Resources resources, string folder) =>
        resources.Register(Emojis.ResourcePath, () => Load(folder));

    /// <summary>The catalogue; whatever is missing or unreadable is logged as an error and left out.</summary>
    public static Emojis Load(string folder)
    {
        var emojis = new Emojis();
        var manifestPath = Path.Combine(folder, ManifestFileName);
        if (!File.Exists(manifestPath))
        {
            Log.Error($"Emoji manifest missing: \"{manifestPath}\"");
            return emojis;
        }
        var manifest = Json.TryParseObject(File.ReadAllText(manifestPath));
        if (manifest is null)
        {
            Log.Error($"Emoji manifest is not a JSON object: \"{manifestPath}\"");
            return emojis;
        }
        // One picture object per file, so a picture listed twice stays one emoji identity.
        var pictures = new Dictionary<string, Picture>(StringComparer.Ordinal);
        Fill(emojis.BadActs, manifest, "badActs", folder, manifestPath, pictures);
        Fill(emojis.GoodActs, manifest, "goodActs", folder, manifestPath, pictures);
        Fill(emojis.GoodEmo, manifest, "goodEmo", folder, manifestPath, pictures);
        Fill(emojis.BadEmo, manifest, "badEmo", folder, manifestPath, pictures);
        return emojis;
    }

    private static void Fill(
        List<Picture> target,
        JsonObject manifest,
        string key,
        string folder,
        string manifestPath,
        Dictionary<string, Picture> pictures)
    {
        if (manifest[key] is not JsonArray ids)
        {
            Log.Error($"Emoji manifest has no list \"{key}\": \"{manifestPath}\"");
            return;
        }
        foreach (var node in ids)
        {
            if (!Json.TryGetString(node, out var id) || id.Length == 0)
            {
                Log.Error($"Emoji manifest list \"{key}\" holds an entry that is not a picture id: \"{manifestPath}\"");
                continue;
            }
            var path = Path.Combine(folder, id + ".png");
            if (!pictures.TryGetValue(path, out var picture))
            {
                var loaded = Picture.FromPng(Path.GetFileName(id), path);
                if (loaded is null)
                {
                    Log.Error($"Emoji picture missing or not a PNG: \"{path}\"");
                    continue;
                }
                picture = loaded;
                pictures.Add(path, picture);
            }
            target.Add(picture);
        }
    }
}
