namespace Zonefall.Engine;

/// <summary>
/// Marks data that is part of a template and so deep-copied into every copy that <see cref="EngineObject.Instantiate(GameObject)"/>
/// builds. On a class, every field of that type (and every list or array element of it) is copied as a fresh instance,
/// field by field under the same rules as components. On a field, that field's value is deep-copied: a dictionary, set,
/// queue, list or array is rebuilt with its elements copied, and a plain class is copied as if it were marked.
/// Without the marker a reference field that is neither an engine object nor an asset is never shared with the template:
/// the copy keeps what its own constructor and field initialisers made.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
public sealed class TemplateDataAttribute : Attribute;
