namespace Zonefall.Engine;

/// <summary>The UI's paint commands for one frame, reused from frame to frame so painting allocates nothing.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] commands = new UiDrawCommand[64];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index] => ref commands[index];

    internal ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        c.FillAmount = 1f;
        c.Uv = new UiRect(0f, 0f, 1f, 1f);
        return ref c;
    }

    internal void Clear()
    {
        for (int i = 0; i < Count; i++) { commands[i].Texture = null; commands[i].Text = null; }
        Count = 0;
    }
}
