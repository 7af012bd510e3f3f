namespace SniperHunt.Scenes.Demo;

/// <summary>How an animal runs: seconds per stride, leg swing in degrees, and how high the body bounces.</summary>
public readonly record struct GaitStyle(float Length, float Stride, float Bounce);
