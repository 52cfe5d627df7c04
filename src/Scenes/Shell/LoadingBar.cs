namespace Pelloria.Scenes;

/// <summary>Shows the scene loader's slider in front of the curtain, from the start of a load until it is full.</summary>
public sealed class LoadingBar(Widget bar, Image fill) : Behaviour
{
    private const float CatchUpSeconds = 0.12f, LeaveSeconds = 0.08f;

    public static Canvas Build(SceneLoadManager loader)
    {
        var bar = Kit.ProgressBar(720, 60).Bottom(400).Inactive().With(new PopIn()).Its(out Slider slider).Containing(
            Kit.Heading("Caption", "Loading…", 52).At(0, 84));
        var view = new LoadingBar(bar, slider.FillImage!);

        // A scene is built within one frame, so the fill runs after the value instead of jumping with it.
        slider.FillImage = null;
        slider.onValueChanged.Bind(view, static (v, progress) => v.Follow(progress));
        loader.Slider = slider;
        loader.Close = [new FeedbackPlayer().Call(view, static v => v.Rewind())];
        return new Canvas("Loading", SortingLayers.Overlay, Curtain.SortingOrder + 1).With(view).With(loader.Close).Containing(bar);
    }

    // A load that is refused never moves the slider, so the bar waits for the first progress before it shows.
    private void Rewind() => fill.Fill = 0;

    private void Follow(float progress)
    {
        bar.Active = true;
        var catchUp = bar.Change(() => fill.Fill, shown => fill.Fill = shown, progress, CatchUpSeconds, float.Lerp).InRealTime();
        if (progress >= 1) catchUp.OnComplete(() => bar.ScaleTo(0, LeaveSeconds).InRealTime().OnComplete(() => bar.Active = false));
    }
}
