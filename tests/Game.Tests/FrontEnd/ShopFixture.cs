using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The real menu in an app world, with a way into its gun shop holding a given balance.</summary>
public abstract class ShopFixture : IDisposable
{
    protected readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    protected MenuLevel Menu => world.Menu;
    protected GunSelection Shop => Menu.GunShop;

    protected void OpenShop(int coins = 0)
    {
        if (coins > 0) world.Store.SetInt("TotalScore", coins);
        world.Start(MenuScene.Name);
        world.Click(Menu.ShopButton);
    }
}
