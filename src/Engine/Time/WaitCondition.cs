namespace Zonefall.Engine;

/// <summary>A wait that ends when its condition holds (Wait.Until) or stops holding (Wait.While).</summary>
public sealed class WaitCondition
{
    private readonly Func<bool> condition;
    private readonly bool until;

    internal WaitCondition(Func<bool> condition, bool until)
    {
        this.condition = condition;
        this.until = until;
    }

    internal bool Done => condition() == until;
}
