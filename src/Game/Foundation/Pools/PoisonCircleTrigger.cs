using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A marker on the poison circle's object; it has no fields and no behaviour.</summary>
public sealed class PoisonCircleTrigger : Behaviour
{
}
