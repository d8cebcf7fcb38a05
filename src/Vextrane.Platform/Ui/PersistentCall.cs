namespace Vextrane.Platform;

/// <summary>
/// One call of a button set in a scene file: a public method, without parameters or with one string
/// parameter (given <see cref="argument"/>), of a component on <see cref="target"/>.
/// </summary>
public sealed class PersistentCall
{
    public GameObject? target;
    public string method = "";
    public string argument = "";
}
