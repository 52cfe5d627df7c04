namespace Pelloria.Engine;

/// <summary>A behaviour that hears the pointer on its object's collider. The interface does not shield it.</summary>
public interface IPickable
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown() { }

    /// <summary>Released over the collider that was pressed.</summary>
    void OnPointerUpOver() { }
}
