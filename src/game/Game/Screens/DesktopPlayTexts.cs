/*
 * Holds fixed English texts, not looked up through TextKey, and a page counter formatted with the
 * invariant culture, so its digits don't vary with system settings; PageOf prints its numbers
 * without checking them.
 */
using System.Globalization;

namespace Game.Screens;

/// <summary>The settings' desktop choices and the credits window.</summary>
public static class DesktopPlayTexts
{
    public const string Quit = "Quit";
    public const string Credits = "Credits";
    public const string AdChoices = "Ad choices";
    public const string CreditsTitle = "Credits";
    public const string CreditsMissing = "The credits file is missing from this copy of the game. See CREDITS.md where the game came from.";

    /// <summary>"Page 2 of 5".</summary>
    public static string PageOf(int page, int pages) =>
        string.Create(CultureInfo.InvariantCulture, $"Page {page} of {pages}");
}
