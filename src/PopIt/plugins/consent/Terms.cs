namespace GDPRController;

/// <summary>Which policy link a terms button opens.</summary>
public enum Terms
{
    PrivacyPolicy = 0,
    TermsOfUse = 1,
}
