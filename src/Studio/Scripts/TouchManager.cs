/// <summary>Tells the event bus when the first touch begins and ends.</summary>
public sealed class TouchManager : Behaviour
{
    public Camera? camera;
    public bool isTouching;
    public bool isToggled;

    protected override void OnUpdate()
    {
        // Without a touch the phase is null and matches no case, so the flag keeps its value, as
        // it does in the phases between beginning and end.
        switch (Input.Touch?.Phase)
        {
            case TouchPhase.Began:
                EventBus.Execute("TouchPhaseBegan");
                // Set after the event, whereas the end of a touch clears it before its event.
                isTouching = true;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                isTouching = false;
                EventBus.Execute("TouchPhaseEnded");
                break;
        }
    }
}
