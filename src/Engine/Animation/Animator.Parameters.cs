namespace Zonefall.Engine;

public sealed partial class Animator
{
    /// <summary>Sets a float parameter; unknown names, other types and non-finite values are logged once and ignored.</summary>
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) { Log.ErrorOnce($"anim:nan:{name}", $"Ignored a non-finite value for '{name}' on '{Name}'"); return; }
        if (Find(name, AnimatorControllerParameterType.Float, out int i)) values[i].Float = value;
    }

    /// <summary>A float parameter, or 0 when there is none of that name.</summary>
    public float GetFloat(string name) => Find(name, AnimatorControllerParameterType.Float, out int i) ? values[i].Float : 0f;

    /// <summary>Sets an int parameter; unknown names and other types are logged once and ignored.</summary>
    public void SetInt(string name, int value)
    {
        if (Find(name, AnimatorControllerParameterType.Int, out int i)) values[i].Int = value;
    }

    /// <summary>An int parameter, or 0 when there is none of that name.</summary>
    public int GetInt(string name) => Find(name, AnimatorControllerParameterType.Int, out int i) ? values[i].Int : 0;

    /// <summary>Same as <see cref="SetInt"/>.</summary>
    public void SetInteger(string name, int value) => SetInt(name, value);

    /// <summary>Same as <see cref="GetInt"/>.</summary>
    public int GetInteger(string name) => GetInt(name);

    /// <summary>Sets a bool parameter; unknown names and other types are logged once and ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorControllerParameterType.Bool, out int i)) values[i].Bool = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Find(name, AnimatorControllerParameterType.Bool, out int i, allowTrigger: true) && values[i].Bool;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, then clears.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorControllerParameterType.Trigger, out int i)) values[i].Bool = true;
    }

    /// <summary>Withdraws a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorControllerParameterType.Trigger, out int i)) values[i].Bool = false;
    }

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => EnsureBuilt() && controller!.FindParameter(name) is not null;

    private bool Find(string name, AnimatorControllerParameterType type, out int index, bool allowTrigger = false)
    {
        index = -1;
        if (!EnsureBuilt())
        {
            Log.ErrorOnce($"anim:nocontroller:{Name}", $"Animator on '{Name}' has no controller; parameter '{name}' ignored");
            return false;
        }
        var p = controller!.FindParameter(name);
        if (p is null)
        {
            Log.ErrorOnce($"anim:param:{controller.Name}:{name}", $"Animator controller '{controller.Name}' has no parameter '{name}' (on '{Name}')");
            return false;
        }
        bool fits = p.Type == type || (type == AnimatorControllerParameterType.Bool && p.Type == AnimatorControllerParameterType.Trigger && allowTrigger);
        if (!fits)
        {
            Log.ErrorOnce($"anim:type:{controller.Name}:{name}:{type}", $"Parameter '{name}' of '{controller.Name}' is a {p.Type}, not a {type} (on '{Name}')");
            return false;
        }
        index = p.Index;
        return true;
    }
}
