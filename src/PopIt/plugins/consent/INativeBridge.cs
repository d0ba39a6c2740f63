namespace GDPRController;

/// <summary>The consent plug-in's calls, one per native method, as every platform bridge offers them.</summary>
public interface INativeBridge
{
    void Activate(string objectName, string handlerMethodName);

    void ShowPolicyContent();

    void ShowRegisterPolicyContent();

    void AcceptBasePolicy();

    void AcceptRegisterPolicy();

    string? GetPrivacyUrl();

    string? GetEulaUrl();

    string? GetTosUrl();

    string? GetBaseText();

    string? GetRegisterText();

    bool IsPolicyReady();

    bool IsBasePolicyRequired();

    bool IsRegisterPolicyRequired();

    bool IsBasePolicyAccepted();

    bool IsRegisterPolicyAccepted();
}
