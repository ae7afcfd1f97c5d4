namespace Zonefall.Engine;

/// <summary>The shapes the engine builds meshes for.</summary>
public enum PrimitiveShape { Custom, Box, Sphere, Capsule, Cylinder, Plane, Quad }
