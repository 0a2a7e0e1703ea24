namespace Frameworks.PrivacyPolicy;

public sealed partial class LocalizedLabel
{
    /// <summary>One translation: a two-letter ISO language code, as the device reports it, and the text.</summary>
    public sealed record LocalizationKV(string Language, string Value);
}
