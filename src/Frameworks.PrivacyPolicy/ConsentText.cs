namespace Frameworks.PrivacyPolicy;

/// <summary>One text of the window: the English it is configured with and its translations.</summary>
public sealed record ConsentText(string English, IReadOnlyList<LocalizedLabel.LocalizationKV> Translations);
