namespace Frameworks.PrivacyPolicy;

/// <summary>The consent window's second answer.</summary>
public static class ConsentChoiceTexts
{
    public const string Decline = "No, thanks";
}
