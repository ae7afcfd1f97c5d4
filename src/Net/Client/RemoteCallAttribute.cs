namespace Zonefall.Net;

/// <summary>
/// Marks a method of a component as reachable by a remote call of the same name. Only marked methods can be called
/// from the network; overloads are told apart by their parameter types. A trailing <see cref="RpcInfo"/> parameter
/// receives the sender.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class RemoteCallAttribute : Attribute
{
    public RemoteCallAttribute(RpcAccept accept) => Accept = accept;

    /// <summary>Whose calls the method takes.</summary>
    public RpcAccept Accept { get; }
}
