namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// One shape of a drawing in design units, with its colour and the box outside which it paints nothing. Details
/// paint over the shapes below without widening the drawing's silhouette.
/// </summary>
public readonly record struct PictureLayer(Func<Vector2, float> Distance, Color Color, Vector2 Min, Vector2 Max, bool IsDetail);
