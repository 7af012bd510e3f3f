/*
 * Builds the popup hidden inside a canvas that stays active. The NoInternetPopup component sits on
 * that canvas and holds the card's panel as its Popup, while the retry button calls back into the
 * same component.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.LongLived;

/// <summary>The no-internet popup: a card over every scene's interface with its retry button.</summary>
static class NoInternetPopupBuilder
{
    /// <summary>Above every scene's canvas, below the test ad panel.</summary>
    public const int SortingOrder = 100;

    public static NoInternetPopup Build(Transform parent)
    {
        var canvas = UiPanels.Canvas("NoInternetCanvas", SortingOrder);
        canvas.transform.SetParent(parent, false);
        // The component goes on the canvas object and not on the panel, so switching the panel off
        // below leaves the component itself active. It also has to exist before the button, which
        // takes its Retry method.
        var popup = canvas.gameObject.AddComponent<NoInternetPopup>();
        var (panel, card) = UiPanels.Card(canvas.transform, "NoInternetPanel", new Vector2(520f, 270f), "NO INTERNET");
        UiFactory.Label("Text", card, UiFactory.Centre, new Vector2(0f, 16f), new Vector2(470f, 60f),
            "The hunt needs a connection.\nCheck your network and try again.", UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        UiFactory.Button("RetryButton", card, UiFactory.BottomCentre, new Vector2(0f, 24f), new Vector2(220f, 58f), "RETRY",
            UiStyle.ButtonPrimary, popup.Retry, UiStyle.Large);
        panel.SetActive(false);
        popup.Popup = panel;
        popup.PauseTimeScale = true;
        popup.MuteAudioListener = true;
        return popup;
    }
}
