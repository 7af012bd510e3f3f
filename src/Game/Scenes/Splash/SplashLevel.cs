using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Scenes.Splash;

/// <summary>The parts of a built splash scene.</summary>
public sealed record SplashLevel(SplashPopup Splash, Button Accept, Button Read);
