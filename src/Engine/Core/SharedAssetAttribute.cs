namespace Zonefall.Engine;

/// <summary>
/// Marks an asset type (meshes, materials, textures, sounds, animator controllers): copies of a template share the
/// template's asset by reference instead of copying it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAssetAttribute : Attribute;
