using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Offers the store's review page once per installation: opens the application's store page and ends
/// about a second later, or at its first poll when the page was offered before.
/// </summary>
public class PropReviewPopup : PropModule
{
    /// <summary>The Android store's page of an application, followed by its package name.</summary>
    public const string ANDROID_STORE_URL = "https://play.google.com/store/apps/details?id=";

    /// <summary>The iOS store's review page of an application: the numeric id goes between the two.</summary>
    public const string IOS_STORE_URL = "https://apps.apple.com/app/id";
    public const string IOS_STORE_REVIEW_QUERY = "?action=write-review";

    [NonSerializedField] public float timer;

    /// <summary>The preference that holds 1 once the page was offered.</summary>
    public string ppref_review = "belk_ppref_review";

    public override string getSummary() => "appeller l'écran de review";

    public override void launch()
    {
        base.launch();
        timer = 0f;
        request();
    }

    /// <summary>For a menu button: the request, without launching the module.</summary>
    public void menu_launch() => request();

    private void request()
    {
        int asked = Preferences.GetInt(ppref_review, 0);
        if (Application.IsEditor) EngineLog.Warning("reseting need review bool playerpref to trues");
        else if (asked != 0)
        {
            EngineLog.Info("review|already asked for review");
            return;
        }
        timer = 1f;
        if (!Application.IsEditor) processAndroid();
    }

    public override bool check()
    {
        if (timer <= 0f) return true;
        timer -= GameTime.deltaTime;
        return false;
    }

    public override void endProcess() => Preferences.SetInt(ppref_review, 1);

    public static void processAndroid()
    {
        EngineLog.Info("review|android|using url");
        Application.OpenUrl(ANDROID_STORE_URL + BelkSdkBase.appPackageName);
    }

    public static void processIosUrl()
    {
        EngineLog.Info("review|ios|using url");
        Application.OpenUrl(IOS_STORE_URL + BelkSdkBase.appAppleId + IOS_STORE_REVIEW_QUERY);
    }
}
