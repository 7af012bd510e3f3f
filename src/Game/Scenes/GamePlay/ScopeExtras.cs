using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The scope's readouts beyond wind and range: holdover marks with their ranges, the zero, the wind arrow and the breath gauge.</summary>
public sealed record ScopeExtras(RectTransform[] Marks, Text[] MarkLabels, Text Zero, Image WindArrow, Image BreathFill, GameObject BreathGauge);
