using System.Numerics;

namespace Farm.Platform.Input;

/// <summary>A tap area met by a ray: how far along the ray and where.</summary>
public readonly record struct TapHit(TapArea Area, float Distance, Vector2 Point);
