namespace PopIt.NativeDesktop.Consent;

/// <summary>The two policies of the consent module: the base privacy policy and the registration policy.</summary>
public enum PolicyKind
{
    Base,
    Register,
}
