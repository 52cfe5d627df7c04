namespace Pelloria.Engine.Tests;

/// <summary>Writes down what happens to its object.</summary>
internal sealed class Diary : Behaviour, ITriggerListener, IPickable
{
    public List<string> Lines { get; } = [];

    /// <summary>Notes an event with the object's rotation at that moment.</summary>
    public void Note(string what) => Lines.Add($"{what} {Object.Rotation:0}");

    public void OnTriggerEnter(Collider2D other) => Lines.Add(other.Object.Name);
    public void OnPointerEnter() => Lines.Add("enter");
    public void OnPointerExit() => Lines.Add("exit");
    public void OnPointerDown() => Lines.Add("down");
    public void OnPointerUpOver() => Lines.Add("up");
}
