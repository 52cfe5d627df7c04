/*
 * Tests single interface and scene components on a bare TestGame, without playing through the
 * menus. xUnit builds a new instance for each case, so the game field is fresh every time and
 * Dispose ends it. Objects are put on the Stage first, and Step or Run then lets them start and
 * act before anything is asserted.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Settings;
using Pelloria.Scenes;

namespace Pelloria.Game.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASwitchAndTheTouchManagerReportEachClickInOrder()
    {
        var heard = new List<string>();
        var lever = new SwitchButton();
        lever.switchOn.AddListener(() => heard.Add("on"));
        lever.switchOff.AddListener(() => heard.Add("off"));
        EventBus.Register("TouchPhaseBegan", () => heard.Add("began"));
        EventBus.Register("TouchPhaseEnded", () => heard.Add("ended"));
        Stage.Add(new Canvas("Canvas").With(new TouchManager()).Containing(Kit.Toggle("Sound", "Icons/sound").With(lever)));
        game.Step();
        game.Click("Sound");
        game.Step(3);
        // A drag this short still counts as a click, so the lever switches off between the touch's
        // beginning and its end.
        game.Drag("Sound", new(5, 5));
        Assert.Equal(["on", "began", "ended", "began", "off", "ended"], heard);
    }

    [Fact]
    public void TheCameraIsFittedToTheBoardsWidthOnceTheScreenIsAnnounced()
    {
        var heard = new List<ScreenOrientation>();
        OrientationListener.OnOrientationChanged += heard.Add;
        var handle = new OrientationCameraHandle { mainCamera = new Camera() };
        Stage.Add(new SceneObject("Camera").With(handle.mainCamera, handle, new OrientationListener()));
        game.Step(10);
        Assert.Equal([ScreenOrientation.Landscape, ScreenOrientation.Portrait], heard);
        Assert.Equal(new Vector2(9, 16), handle.currentAspectRatio);
        Assert.Equal(13.6f, handle.mainCamera.OrthographicSize, 0.001f);
        // A screen of no size gives the zero vector instead of a division by zero.
        Assert.Equal(default, OrientationCameraHandle.GetAspectRatio(0, 0));
    }

    /// <summary>
    /// Without a delay the trigger has acted by the first step; with 0.5 the mascot idles until
    /// then. A state name wins in the third row, where the trigger stays unused even after its
    /// delay.
    /// </summary>
    [Theory]
    [InlineData("", 0, Mascot.Cheer, Mascot.Cheer)]
    [InlineData("", 0.5f, Mascot.Idle, Mascot.Cheer)]
    [InlineData(Mascot.Sad, 0.5f, Mascot.Sad, Mascot.Sad)]
    public void ACharacterStartsInItsStateOrElseGetsItsTrigger(string state, float delay, string first, string later)
    {
        var start = new CharacterDefaultAnimation { stateName = state, triggerName = Mascot.Cheer, delay = delay };
        var animator = Stage.Add(Mascot.InWorld(height: 2).With(start)).Require<Animator>();
        game.Step();
        Assert.Equal(first, animator.State);
        game.Run(1);
        Assert.Equal(later, animator.State);
    }

    [Fact]
    public void ACopiedMascotBlinksOnlyWhileIdle()
    {
        var mascot = Mascot.Build(height: 400).Instantiate();
        var eyes = game.Find("eyes_open").Require<Image>();
        Assert.Equal(["Mascot/eyes_closed", "Mascot/eyes_open"], EyesSeen(seconds: 4));
        mascot.Require<Animator>().SetTrigger(Mascot.Happy);
        Assert.Equal(["Mascot/eyes_happy"], EyesSeen(seconds: 1));
        // Closed eyes can only return once the happy state is over, so this also proves that the
        // mascot goes back to idle by itself.
        Assert.Contains("Mascot/eyes_closed", EyesSeen(seconds: 4));

        // Looks at the eyes after each of 60 steps a second, so a short blink is not missed. The
        // names come back distinct and sorted, which makes the expected arrays independent of the
        // order seen.
        string[] EyesSeen(int seconds) => [.. Enumerable.Range(0, seconds * 60).Select(_ =>
        {
            game.Step();
            return eyes.Sprite!.Name;
        }).Distinct().Order()];
    }

    [Fact]
    public void OnlyTheConditionForTheMapInUseActs()
    {
        // Each object asks for the same move, so only the map type can decide which of them ends
        // up at (1, 1).
        var objects = Enum.GetValues<MapTypes>().ToDictionary(
            type => type,
            type => Stage.Add(new SceneObject("Button").With(new HideMapCondition { mapType = type, localPosition = Vector2.One })));
        game.Step();
        Assert.Equal([GameSettings.Load().mapType], objects.Keys.Where(type => objects[type].LocalPosition == Vector2.One));
    }
}
