namespace Pelloria.Engine;

/// <summary>A behaviour that hears what the trigger on its object touches.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider2D other) { }
    void OnTriggerStay(Collider2D other) { }
    void OnTriggerExit(Collider2D other) { }
}
