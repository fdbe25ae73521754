namespace Gulpfest;

/// <summary>
/// The consent question: the pre-consent panel of a first launch and the consent dialog with its yes and no. Each
/// answer is stored at once ("GDPRPrivacyMode" 0 personalised adverts allowed, 1 refused; "GFPRFinished" 1) and
/// decides every request built afterwards; adverts already loaded stay until they are replaced.
/// </summary>
public sealed partial class AdmobManager
{
    /// <summary>
    /// The player has answered the consent question, in this launch or an earlier one. Until then every request asks
    /// for non-personalised adverts.
    /// </summary>
    bool consentAnswered;

    public void OpenNormalGDPRAdmob() => NormalGDPRGO.SetActive(true);

    /// <summary>Accepted on the pre-consent panel: the banner comes, and the panel and the splash behind it go.</summary>
    public void YesPreGDPRAdmob()
    {
        StoreConsent(0);
        RequestBanner();
        PreGDPRGO.SetActive(false);
        SplashScreenGO.SetActive(false);
    }

    public void YesGDPRAdmob() => AnswerInDialog(0);

    public void NoGDPRAdmob() => AnswerInDialog(1);

    /// <summary>
    /// An answer in the consent dialog: the network starts again with it. The dialog may have been opened from the
    /// pre-consent panel, so that panel and the splash close too: left up, the panel's own acceptance would be the
    /// only way on and would overwrite a refusal.
    /// </summary>
    void AnswerInDialog(int privacyMode)
    {
        StoreConsent(privacyMode);
        RefreshAdLoading();
        NormalGDPRGO.SetActive(false);
        PreGDPRGO.SetActive(false);
        SplashScreenGO.SetActive(false);
    }

    void StoreConsent(int privacyMode)
    {
        GDPRPrivacyModeInt = privacyMode;
        consentAnswered = true;
        thePlayah.services.Preferences.SetInt("GDPRPrivacyMode", privacyMode);
        thePlayah.services.Preferences.SetInt("GFPRFinished", 1);
    }
}
