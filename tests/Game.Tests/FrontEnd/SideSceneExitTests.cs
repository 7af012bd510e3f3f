/*
 * Drives the app world through the demo and particles scenes and checks, by key presses and
 * clicks, that Escape toggles a pause panel which stops time, and that the button on the panel
 * leads back to a menu running at normal speed. A second test zooms in the demo scene and reads
 * its wind and range texts. xUnit builds a new instance for each test case, so the cases share no
 * world and Dispose ends the one they used.
 */
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Menu;
using SniperHunt.Scenes.Particles;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The side scenes are no dead ends: Escape stands them still under a panel whose BACK TO MENU leads home.</summary>
public sealed class SideSceneExitTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    static Button Find(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Theory]
    [InlineData(DemoScene.Name)]
    [InlineData(ParticlesScene.Name)]
    public void Escape_opens_the_panel_and_back_to_menu_leads_to_the_menu_at_normal_time(string scene)
    {
        world.Start(MenuScene.Name);
        SceneManager.LoadSceneAsync(scene);
        Assert.True(world.RunUntilScene(scene, 5f));
        world.Steps(2);
        // The showcase's slow motion must not follow the player home.
        if (scene == ParticlesScene.Name) EngineObject.FindObjectOfType<ParticleShowcase>()!.SlowDown();
        var pause = EngineObject.FindObjectOfType<SidePause>()!;
        Assert.False(pause.Showing);

        world.Input.Press(KeyCode.Escape);
        world.Steps(2);
        Assert.True(pause.Showing);
        Assert.Equal(0f, Time.timeScale);
        world.Input.Press(KeyCode.Escape);
        world.Steps(2);
        Assert.False(pause.Showing);
        // Asks just for a scale other than zero, because the particles case resumes into the slow
        // motion set above rather than into normal time.
        Assert.NotEqual(0f, Time.timeScale);

        // The second press closed the panel, so a third is needed before its button can be
        // clicked.
        world.Input.Press(KeyCode.Escape);
        world.Steps(2);
        world.Click(Find("BackToMenuButton"));
        Assert.True(world.RunUntilScene(MenuScene.Name, 5f), "BACK TO MENU did not lead to the menu");
        world.Steps(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(world.Menu.PlayButton.isActiveAndEnabled);
    }

    [Fact]
    public void The_demo_scope_shows_the_wind_and_the_range()
    {
        world.Start(DemoScene.Name);
        world.Steps(30);
        world.Input.Press("Fire2");
        Assert.True(world.RunUntil(() => Gun.Zooming, 3f));
        world.Steps(30);

        string wind = GameObject.Find("Wind")!.GetComponent<Text>()!.text;
        string range = GameObject.Find("Range")!.GetComponent<Text>()!.text;
        Assert.Matches(@"\d", wind);
        // A dash is accepted for the range, whereas the wind must show a digit.
        Assert.Matches(@"\d|-", range);
    }
}
