/*
 * Keeps a pending name and value apart for bool, integer and float, so that separate calls add up
 * to one animator write. The setters only store; the matching Implement call passes on whatever
 * was stored last and leaves it in place, so it can be repeated with a new value alone.
 */
namespace QuillMar.Core;

/// <summary>Lets one-argument scene events set an animator's parameter: first its name, then its value, then apply.</summary>
public sealed class AnimatorPlayer : Component
{
    /// <summary>
    /// Null until OnStart looks on this node, and afterwards if the node has none; the Implement
    /// calls then do nothing.
    /// </summary>
    Animator? animator;
    string boolParameterName = "";
    bool boolParameterValue;
    string integerParameterName = "";
    int integerParameterValue;
    string floatParameterName = "";
    float floatParameterValue;

    public void SetBoolParameterName(string name) => boolParameterName = name;

    public void SetBoolParameterValue(bool value) => boolParameterValue = value;

    public void ImplementSetBool() => animator?.SetBool(boolParameterName, boolParameterValue);

    public void SetIntegerParameterName(string name) => integerParameterName = name;

    public void SetIntegerParameterValue(int value) => integerParameterValue = value;

    public void ImplementSetInteger() => animator?.SetInteger(integerParameterName, integerParameterValue);

    public void SetFloatParameterName(string name) => floatParameterName = name;

    public void SetFloatParameterValue(float value) => floatParameterValue = value;

    public void ImplementSetFloat() => animator?.SetFloat(floatParameterName, floatParameterValue);

    protected override void OnStart() => animator = Node.Get<Animator>();
}
