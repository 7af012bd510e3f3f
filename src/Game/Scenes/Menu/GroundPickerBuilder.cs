/*
 * Builds the hidden ground picker and hands back its component, its panel and the two buttons the
 * caller needs. The GroundPicker is created first, since the cards and buttons call its Pick, Back
 * and Hunt methods. One card is then made for each entry of HuntingGrounds.All and added to the
 * picker's list in the same order. Each card gives the picker the pieces that change later: the
 * frame, the lock cover and the level text. Click actions pass through the caller's clicked
 * wrapper before they reach a button.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>The ground picker behind PLAY: a card for each ground side by side, BACK and HUNT below.</summary>
static class GroundPickerBuilder
{
    public sealed record Parts(GroundPicker Picker, GameObject Panel, Button Hunt, Button Back);

    const float CardWidth = 320f, CardHeight = 372f, CardGap = 26f;
    /// <summary>
    /// The height follows the painted texture's proportions, so the picture is not stretched: 296 *
    /// 144 / 256 = 166.5. The width is a float, which keeps the division from being cut to a whole
    /// number.
    /// </summary>
    const float PictureWidth = 296f, PictureHeight = PictureWidth * GroundPicture.Height / GroundPicture.Width;
    const float Frame = 6f;

    public static Parts Build(Transform canvas, MenuManager menu, Func<Action, Action> clicked)
    {
        var panel = UiFactory.Fill("GroundPanel", canvas);
        UiFactory.Panel(panel, UiStyle.Dim).raycastTarget = true;
        var picker = panel.gameObject.AddComponent<GroundPicker>(p =>
        {
            p.menu = menu;
            p.panel = panel.gameObject;
        });
        UiFactory.Label("Title", panel.transform, UiFactory.TopCentre, new Vector2(0f, -40f), new Vector2(900f, 60f), "CHOOSE YOUR GROUND",
            UiStyle.Title, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);

        var grounds = HuntingGrounds.All;
        // The row is centred on the panel whatever the number of grounds. With three, for example,
        // the span is 3 * 320 + 2 * 26 = 1012, and the card centres fall at -346, 0 and 346.
        float span = grounds.Count * CardWidth + (grounds.Count - 1) * CardGap;
        for (int i = 0; i < grounds.Count; i++)
        {
            // A local of the loop body gives each click action its own ground; reading grounds[i]
            // inside the lambda would use the shared counter, which is past the end by the time of
            // a click.
            var ground = grounds[i];
            float x = -span / 2f + CardWidth / 2f + i * (CardWidth + CardGap);
            picker.cards.Add(Card(panel.transform, ground, new Vector2(x, 10f), clicked(() => picker.Pick(ground))));
        }

        var back = UiFactory.Button("GroundBackButton", panel.transform, UiFactory.BottomCentre, new Vector2(-170f, 50f), new Vector2(260f, 56f),
            "BACK", UiStyle.ButtonFace, clicked(picker.Back));
        back.cancels = true;
        var hunt = UiFactory.Button("HuntButton", panel.transform, UiFactory.BottomCentre, new Vector2(170f, 50f), new Vector2(260f, 56f),
            "HUNT", UiStyle.ButtonPrimary, clicked(picker.Hunt), UiStyle.Large);
        panel.gameObject.SetActive(false);
        return new Parts(picker, panel.gameObject, hunt, back);
    }

    static GroundPicker.Card Card(Transform parent, GroundDefinition ground, Vector2 at, Action pick)
    {
        var size = new Vector2(CardWidth, CardHeight);
        // The frame is 6 units larger than the card on every side and is made before it as a
        // sibling, so the card draws over its middle and only a rim shows. As a child of the card
        // it would cover the face instead.
        var frame = UiFactory.Panel(ground.SceneName + "Chosen", parent, UiFactory.Centre, at, size + new Vector2(2f * Frame), UiStyle.Accent);
        var button = UiFactory.Button(ground.SceneName + "Card", parent, UiFactory.Centre, at, size, "", UiStyle.PanelStrong, pick);
        var card = button.transform;
        UiFactory.Picture("Picture", card, UiFactory.TopCentre, new Vector2(0f, -12f), new Vector2(PictureWidth, PictureHeight),
            GroundPicture.Paint(ground), Engine.Mathematics.Color.White);
        UiFactory.Label("Name", card, UiFactory.TopCentre, new Vector2(0f, -184f), new Vector2(CardWidth, 36f), ground.Title,
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        UiFactory.Label("Quarry", card, UiFactory.TopCentre, new Vector2(0f, -222f), new Vector2(CardWidth, 28f), "Quarry: " + ground.QuarryMany,
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Caption);
        var level = UiFactory.Label("Level", card, UiFactory.TopCentre, new Vector2(0f, -254f), new Vector2(CardWidth, 30f), "",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        UiFactory.Label("Blurb", card, UiFactory.TopCentre, new Vector2(0f, -300f), new Vector2(CardWidth - 24f, 56f), ground.Blurb,
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        // Made after the picture and labels, so it draws over them and dims the whole card. The
        // badge is its child and disappears with it.
        var lockCover = UiFactory.Panel("Lock", card, UiFactory.Centre, Vector2.Zero, size, UiStyle.Dim);
        // The ground named by OpensAfter is shown by its title, or by the raw name if no such
        // ground is found. With no OpensAfter the text is empty.
        var before = ground.OpensAfter is { } name ? HuntingGrounds.Find(name)?.Title ?? name : "";
        // The offset centres the 60 high badge on the picture: its top is at -12 - 83.25 + 30 =
        // -65.25 and its middle at -95.25, the same as the picture's.
        var badge = UiFactory.Panel("Badge", lockCover.transform, UiFactory.TopCentre, new Vector2(0f, -12f - PictureHeight / 2f + 30f),
            new Vector2(PictureWidth, 60f), UiStyle.PanelStrong);
        UiFactory.Label("LockText", badge.transform, UiFactory.Centre, Vector2.Zero, new Vector2(PictureWidth - 12f, 56f),
            "Win level " + GroundChoice.OpeningLevel + " of " + before + "\nto open this ground", UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        return new GroundPicker.Card { Ground = ground, Button = button, Frame = frame.gameObject, Lock = lockCover.gameObject, Level = level };
    }
}
