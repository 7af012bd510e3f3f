using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>The bigger pieces every screen is made of: canvases, cards, the loading screen, bars and on/off switches.</summary>
static class UiPanels
{
    /// <summary>A switch: one face with an "on" look and an "off" look, exactly one of them shown by its owner.</summary>
    public sealed record Switch(Button Button, GameObject On, GameObject Off);

    /// <summary>A bar on a dark track; its fill grows from the left.</summary>
    public sealed record Bar(Image Track, Image Fill);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<RectTransform>();
        return canvas;
    }

    /// <summary>A full-screen dim that swallows clicks, with a centred card and its title.</summary>
    public static (GameObject panel, Transform card) Card(Transform canvas, string name, Vector2 size, string title)
    {
        var panel = UiFactory.Fill(name, canvas);
        UiFactory.Panel(panel, UiStyle.Dim).raycastTarget = true;
        var card = UiFactory.Panel("Card", panel.transform, UiFactory.Centre, Vector2.Zero, size, UiStyle.PanelStrong);
        card.raycastTarget = true;
        UiFactory.Label("Title", card.transform, UiFactory.TopCentre, new Vector2(0f, -18f), new Vector2(size.X, 60f), title,
            UiStyle.Title, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        return (panel.gameObject, card.transform);
    }

    /// <summary>The opaque loading screen with a tip for the hunter; hidden until a scene change shows it.</summary>
    public static GameObject Loading(Transform canvas, string tip)
    {
        var panel = UiFactory.Fill("LoadingPanel", canvas);
        UiFactory.Panel(panel, UiStyle.PanelStrong.WithAlpha(1f)).raycastTarget = true;
        UiFactory.Label("Title", panel.transform, UiFactory.Centre, new Vector2(0f, 30f), new Vector2(600f, 70f), "LOADING...",
            UiStyle.Title, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        UiFactory.Label("Tip", panel.transform, UiFactory.Centre, new Vector2(0f, -40f), new Vector2(900f, 30f),
            tip, UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    public static Bar HorizontalBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var track = UiFactory.Panel(name, parent, anchor, position, size, UiStyle.Track);
        var fill = UiFactory.Panel(UiFactory.Fill("Fill", track.transform), colour);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        return new Bar(track, fill);
    }

    /// <summary>A switch whose on look is lit in the accent green and whose off look is plain.</summary>
    public static Switch OnOff(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string onCaption, string offCaption, Action onClick)
    {
        var rect = UiFactory.Element(name, parent, anchor, position, size);
        rect.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var on = Look(rect.transform, "On", onCaption, UiStyle.ButtonPrimary);
        var off = Look(rect.transform, "Off", offCaption, UiStyle.ButtonFace);
        off.SetActive(false);
        return new Switch(button, on, off);
    }

    static GameObject Look(Transform parent, string name, string caption, Color face)
    {
        var look = UiFactory.Fill(name, parent);
        UiFactory.Panel(look, face);
        var label = UiFactory.Label("Caption", look.transform, UiFactory.Centre, Vector2.Zero, Vector2.Zero, caption, UiStyle.Body,
            TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        label.rectTransform.Stretch();
        return look.gameObject;
    }

    /// <summary>"COINS" and the balance beside it, centred on a card at height y.</summary>
    public static Text CoinLine(Transform card, float y)
    {
        UiFactory.Picture("CoinIcon", card, UiFactory.TopCentre, new Vector2(-40f, y), new Vector2(30f, 30f), UiArt.CoinTexture.Value, Color.White);
        UiFactory.Label("CoinsCaption", card, UiFactory.TopCentre, new Vector2(-135f, y), new Vector2(140f, 32f), "COINS",
            UiStyle.Body, TextAnchor.MiddleRight, UiStyle.Caption, FontStyle.Bold);
        return UiFactory.Label("Coins", card, UiFactory.TopCentre, new Vector2(70f, y), new Vector2(160f, 32f), "0",
            UiStyle.Large, TextAnchor.MiddleLeft, UiStyle.Accent, FontStyle.Bold);
    }
}
