using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The bindings of host callbacks in the running world; a binding counts while its component is alive and active.</summary>
internal sealed class HostCallbackTable : WorldSystem
{
    private readonly List<(Component Owner, string Method, Action<string> Handler)> bindings = new();

    public void Bind(Component owner, string method, Action<string> handler)
    {
        bindings.RemoveAll(b => ReferenceEquals(b.Owner, owner) && b.Method == method);
        bindings.Add((owner, method, handler));
    }

    public void Unbind(Component owner) => bindings.RemoveAll(b => ReferenceEquals(b.Owner, owner));

    /// <summary>The newest live binding of the method.</summary>
    public Action<string>? Find(string method)
    {
        bindings.RemoveAll(static b => !b.Owner.IsAlive());
        for (int i = bindings.Count - 1; i >= 0; i--)
        {
            var b = bindings[i];
            if (b.Method == method && b.Owner.GameObject.ActiveInHierarchy) return b.Handler;
        }
        return null;
    }

    protected override void OnDispose() => bindings.Clear();
}
