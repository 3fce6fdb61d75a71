using Hooplark.Game.Services;

namespace Hooplark.Game.Screens;

/// <summary>The run-long services a screen calls on arrival, each only when it exists in this run.</summary>
public static class ScreenServices
{
    /// <summary>Reports a screen view when the analytics tracker exists.</summary>
    public static void reportScreen(string title)
    {
        var tracker = AnalyticsTracker.instance;
        if (tracker != null) tracker.LogScreen(title);
    }

    /// <summary>Asks the ad presenter for its interstitial when one was created in this run.</summary>
    public static void showInterstitial()
    {
        var presenter = AdPresenter.getInstance();
        if (presenter != null) presenter.ShowInterstitial();
    }
}
