using System.Runtime.CompilerServices;

namespace Zonefall.Engine;

/// <summary>
/// One copy in progress: what each engine object and each piece of template data of the source became in the copy,
/// and the element copies the compiled field copiers call into.
/// </summary>
internal sealed class CloneContext
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public void Add(EngineObject source, EngineObject copy) => map[source] = copy;

    /// <summary>The copy of an object inside the copied tree; anything outside it is referred to as it is.</summary>
    public EngineObject? Remap(EngineObject? value) => value is not null && map.TryGetValue(value, out var copy) ? (EngineObject)copy : value;

    /// <summary>A fresh copy of template data, made once per copy so shared and cyclic data stay so.</summary>
    public object? Deep(object? value)
    {
        if (value is null) return null;
        if (map.TryGetValue(value, out var done)) return done;
        var copy = FieldCopier.NewInstance(value.GetType());
        map[value] = copy;
        FieldCopier.For(value.GetType())(value, copy, this);
        return copy;
    }

    /// <summary>A value whose type is only known when the copy runs (object or interface fields), under the same rules.</summary>
    public object? Dynamic(object? value, object? own)
    {
        if (value is null) return null;
        return FieldCopier.KindOfValue(value.GetType()) switch
        {
            CopyKind.Same => value,
            CopyKind.Remap => Remap((EngineObject)value),
            CopyKind.Deep => Deep(value),
            _ => own,
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private E Element<E>(E value, CopyKind kind) => kind switch
    {
        CopyKind.Remap => (E)(object)Remap((EngineObject?)(object?)value)!,
        CopyKind.Deep => (E)Deep(value)!,
        CopyKind.Dynamic => (E)Dynamic(value, null)!,
        _ => value,
    };

    public List<E>? CopyList<E>(List<E>? source, CopyKind kind)
    {
        if (source is null) return null;
        if (kind == CopyKind.Same) return new List<E>(source);
        var copy = new List<E>(source.Count);
        for (int i = 0; i < source.Count; i++) copy.Add(Element(source[i], kind));
        return copy;
    }

    public E[]? CopyArray<E>(E[]? source, CopyKind kind)
    {
        if (source is null) return null;
        var copy = (E[])source.Clone();
        if (kind != CopyKind.Same)
            for (int i = 0; i < copy.Length; i++) copy[i] = Element(copy[i], kind);
        return copy;
    }

    public Dictionary<K, V>? CopyDictionary<K, V>(Dictionary<K, V>? source, CopyKind keyKind, CopyKind valueKind) where K : notnull
    {
        if (source is null) return null;
        var copy = new Dictionary<K, V>(source.Count, source.Comparer);
        foreach (var (k, v) in source) copy[Element(k, keyKind)] = Element(v, valueKind);
        return copy;
    }

    public HashSet<E>? CopySet<E>(HashSet<E>? source, CopyKind kind)
    {
        if (source is null) return null;
        var copy = new HashSet<E>(source.Count, source.Comparer);
        foreach (var e in source) copy.Add(Element(e, kind));
        return copy;
    }

    public Queue<E>? CopyQueue<E>(Queue<E>? source, CopyKind kind)
    {
        if (source is null) return null;
        var copy = new Queue<E>(source.Count);
        foreach (var e in source) copy.Enqueue(Element(e, kind));
        return copy;
    }
}
