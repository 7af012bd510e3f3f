/*
 * Lays out the main menu's left column and ties its buttons to their actions. Build makes a panel
 * filling the canvas, puts the column and its labels inside, then calls Row once per button,
 * passing one running height by reference so that each row lands below the one before. The actions
 * go through MenuActions.Clicked, which plays the click before the action itself. The panel and
 * buttons go back in Parts, which MenuScene and MenuLevel read.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>The main menu panel: the title over a column of buttons on the left, the valley behind.</summary>
static class MainPanelBuilder
{
    public sealed record Parts(GameObject Panel, Button Play, Button Shop, Button Settings, Button MoreGames, Button Rate,
        Button Privacy, Button Exit, Button Lodge);

    const float ColumnWidth = 400f;
    /// <summary>
    /// ButtonGap is the step from one row to the next, not the space between them: buttons 50 high,
    /// 60 apart, leave 10 clear.
    /// </summary>
    const float ButtonWidth = 300f, ButtonHeight = 50f, ButtonGap = 60f;

    public static Parts Build(Transform canvas, MenuActions actions)
    {
        var panel = UiFactory.Fill("MenuPanel", canvas).gameObject;
        var column = UiFactory.Element("Column", panel.transform, UiFactory.TopLeft, Vector2.Zero, new Vector2(ColumnWidth, 0f));
        // Replaces the top-left placement with anchors from (0, 0) to (0, 1), so the column
        // follows the panel's height although its own height is 0.
        column.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(40f, 0f), new Vector2(ColumnWidth, 0f), new Vector2(0f, 0.5f));
        UiFactory.Panel(column, UiStyle.Panel);
        var t = column.transform;

        UiFactory.Label("Title", t, UiFactory.TopCentre, new Vector2(0f, -40f), new Vector2(ColumnWidth, 70f), "SNIPER HUNT",
            UiStyle.Huge - 6, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        UiFactory.Label("Subtitle", t, UiFactory.TopCentre, new Vector2(0f, -106f), new Vector2(ColumnWidth, 30f), "THE VALLEY AT DUSK",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Dusk, FontStyle.Bold);

        float y = -170f;
        // PLAY is 64 high, so the next row starts 74 lower, at -244; the others follow in steps of
        // 60, down to EXIT at -604.
        var play = Row(t, "PlayButton", "PLAY", UiStyle.ButtonPrimary, actions.Clicked(actions.Play), ref y, ButtonHeight + 14f, UiStyle.Large);
        var shop = Row(t, "GunShopButton", "GUN SHOP", UiStyle.ButtonFace, actions.Clicked(actions.Shop), ref y);
        var lodge = Row(t, "LodgeButton", "TROPHY LODGE", UiStyle.ButtonFace, actions.Clicked(actions.Lodge), ref y);
        var settings = Row(t, "SettingsButton", "SETTINGS", UiStyle.ButtonFace, actions.Clicked(actions.Settings), ref y);
        var more = Row(t, "MoreGamesButton", "MORE GAMES", UiStyle.ButtonFace, actions.Clicked(actions.MoreGames), ref y);
        var rate = Row(t, "RateButton", "RATE US", UiStyle.ButtonFace, actions.Clicked(actions.Rate), ref y);
        var privacy = Row(t, "PrivacyButton", "PRIVACY POLICY", UiStyle.ButtonFace, actions.Clicked(actions.Privacy), ref y);
        var exit = Row(t, "ExitButton", "EXIT", UiStyle.ButtonDanger, actions.Clicked(actions.Exit), ref y);

        UiFactory.Label("Hint", panel.transform, UiFactory.BottomRight, new Vector2(-30f, 20f), new Vector2(500f, 26f),
            "Drag to look over the valley", UiStyle.Small, TextAnchor.MiddleRight, UiStyle.TextSoft);
        // The buttons share one type, so the compiler can't catch two swapped here; Lodge goes
        // last although its row is third.
        return new Parts(panel, play, shop, settings, more, rate, privacy, exit, lodge);
    }

    static Button Row(Transform parent, string name, string caption, Engine.Mathematics.Color face, Action click, ref float y,
        float height = ButtonHeight, int fontSize = UiStyle.Body)
    {
        var button = UiFactory.Button(name, parent, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(ButtonWidth, height), caption, face,
            click, fontSize);
        // Height beyond the standard 50 is added to the step, which keeps the space below a taller
        // button at 10.
        y -= ButtonGap + (height - ButtonHeight);
        return button;
    }
}
