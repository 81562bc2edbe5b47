namespace Brackenreel.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>One named parameter of an <see cref="Animator"/>; ints, bools and triggers are stored in <see cref="value"/> too.</summary>
public struct AnimatorParameter
{
    public string name;
    public AnimatorParameterType type;
    public float value;
}
