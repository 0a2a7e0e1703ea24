/*
 * Holds five fixed texts, each in English with the same six translations, and gathers them in one
 * list. Every text pairs the English string with entries keyed by language code, the entry type
 * LocalizedLabel searches. That search ignores case, takes the first match and otherwise keeps the
 * label's configured text, so a code belongs in a list only once.
 */
using KV = Frameworks.PrivacyPolicy.LocalizedLabel.LocalizationKV;

namespace Frameworks.PrivacyPolicy;

/// <summary>
/// The window's texts. Labels do not wrap, so the body carries its own line breaks, kept to about 32 characters
/// so every line fits the panel at the body's size.
/// </summary>
public static class ConsentTexts
{
    /// <summary>
    /// English is the first argument and has no "en" entry, because it is the text to fall back on
    /// rather than a translation.
    /// </summary>
    public static readonly ConsentText Title = new("Your privacy",
    [
        new KV("de", "Deine Privatsphäre"),
        new KV("fr", "Votre vie privée"),
        new KV("es", "Tu privacidad"),
        new KV("it", "La tua privacy"),
        new KV("pt", "Sua privacidade"),
        new KV("ru", "Ваши данные"),
    ]);

    /// <summary>
    /// The English takes four lines but each translation takes five, so room measured on the
    /// English alone would be one line short. Changed wording needs its \n breaks placed again by
    /// hand.
    /// </summary>
    public static readonly ConsentText Body = new(
        "We show ads to keep Soul Sorter\nfree. With your consent, our ad\npartners may use data from this\ndevice to show ads that suit you.",
    [
        new KV("de", "Werbung hält Soul Sorter gratis.\nMit deiner Zustimmung dürfen\nunsere Werbepartner Daten dieses\nGeräts nutzen, um dir passende\nWerbung zu zeigen."),
        new KV("fr", "La publicité garde Soul Sorter\ngratuit. Avec votre accord, nos\npartenaires publicitaires peuvent\nutiliser les données de cet\nappareil pour des pubs adaptées."),
        new KV("es", "Los anuncios mantienen gratis\nSoul Sorter. Con tu permiso,\nnuestros socios publicitarios\nusarán datos de este dispositivo\npara mostrarte anuncios afines."),
        new KV("it", "La pubblicità tiene gratis Soul\nSorter. Con il tuo consenso, i\nnostri partner pubblicitari\npossono usare i dati di questo\ndispositivo per annunci su misura."),
        new KV("pt", "Os anúncios mantêm Soul Sorter\ngrátis. Com o seu consentimento,\nnossos parceiros de anúncios\npodem usar dados deste aparelho\npara mostrar anúncios para você."),
        new KV("ru", "Реклама помогает Soul Sorter\nоставаться бесплатной. С вашего\nсогласия наши партнёры могут\nиспользовать данные устройства,\nчтобы показывать вам рекламу."),
    ]);

    public static readonly ConsentText Terms = new("Terms of use",
    [
        new KV("de", "Nutzungsbedingungen"),
        new KV("fr", "Conditions d’utilisation"),
        new KV("es", "Términos de uso"),
        new KV("it", "Termini d’uso"),
        new KV("pt", "Termos de uso"),
        new KV("ru", "Условия использования"),
    ]);

    public static readonly ConsentText Privacy = new("Privacy policy",
    [
        new KV("de", "Datenschutzerklärung"),
        new KV("fr", "Politique de confidentialité"),
        new KV("es", "Política de privacidad"),
        new KV("it", "Informativa sulla privacy"),
        new KV("pt", "Política de privacidade"),
        new KV("ru", "Политика конфиденциальности"),
    ]);

    public static readonly ConsentText Accept = new("Accept",
    [
        new KV("de", "Akzeptieren"),
        new KV("fr", "Accepter"),
        new KV("es", "Aceptar"),
        new KV("it", "Accetta"),
        new KV("pt", "Aceitar"),
        new KV("ru", "Принять"),
    ]);

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the five fields;
    /// placed above them it would capture nulls. A new text has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<ConsentText> All { get; } = [Title, Body, Terms, Privacy, Accept];
}
