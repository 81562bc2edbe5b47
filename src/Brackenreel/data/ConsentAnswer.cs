using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// How the consent screen's answer is kept in the preferences: "TermsShown" set once answered, "userConsent" 1 for yes
/// and 0 for no. Consent fails closed: only the exact yes value counts as yes, and a "userConsent" that is neither
/// value (a hand-edited -1 or 5) counts as no answer at all, so the question is asked again.
/// </summary>
public static class ConsentAnswer
{
    public const int Yes = 1, No = 0;

    /// <summary>The question was answered with one of the two values the consent screen writes.</summary>
    public static bool IsAnswered(int termsShown, int userConsent) => termsShown != 0 && userConsent is Yes or No;

    /// <summary>The question was answered, and answered yes.</summary>
    public static bool IsYes(int termsShown, int userConsent) => IsAnswered(termsShown, userConsent) && userConsent == Yes;

    public static bool IsYes(PreferenceStore prefs) => IsYes(prefs.GetInt(PrefKeys.TermsShown, 0), prefs.GetInt(PrefKeys.userConsent, No));
}
