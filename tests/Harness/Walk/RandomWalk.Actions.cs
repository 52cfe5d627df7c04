/*
 * Picks and carries out the walk's deeds. Act makes one turn: it brings back a game that has quit,
 * chooses a deed by chance, draws the screen and lets some time run. Deeds reach the game as input
 * events, and those sent with World.Send need a Step or Run after them to be played out, which
 * lets several fall in one frame. The choices come from the one seeded random source, so an added,
 * dropped or reordered draw changes the rest of the walk for a given seed.
 */
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

public sealed partial class RandomWalk
{
    private static readonly float[] PixelScales = [0.05f, 0.3f, 0.5f, 0.5625f, 1, 2];

    /// <summary>What gets typed, by this player and by others.</summary>
    internal static readonly string[] Phrases =
    [
        "Mai", "ISTANBUL ıi İ", "Nguyễn Thị Ánh", "   ", "<b><color=#f00>{0} %s \\ \"", "🐧🐧\u202e", new('W', 260), "-1,5", "damn",
        "help", "SHOWLOG", "hideLog", "setitem 3 Bomb",
    ];

    /// <summary>
    /// Two new draws at each reading, so two uses in one expression give two different points.
    /// </summary>
    private Vector2 Anywhere => new Vector2(random.Value, random.Value) * Screen.Size;

    /// <summary>A player mostly waits for the content: the loader's every key and button would close the game.</summary>
    private bool IsFetchingContent => Stage.SceneName == Pelloria.Scenes.LoaderScene.Name && !game.Shows("LoadFailure");

    /// <summary>
    /// False without a level, while a scene loads, or behind a popup other than a lesson's, which
    /// leaves the board open to taps.
    /// </summary>
    private static bool IsBoardOpen =>
        LevelManager.Instance is { TakesTaps: true, popupManager.Front: null or TutorialGamePopup } && !Stage.IsLoading;

    private void Act()
    {
        if (game.Host.HasQuit) Restart(dies: false);
        // A side scene can only be entered once the menu scene stands; clearing the field makes it
        // one visit for each start.
        if (sideScene is not null && Stage.SceneName == SceneNames.Main && !Stage.IsLoading)
        {
            Stage.Load(sideScene);
            sideScene = null;
        }

        // The tests run in order: while content is fetched, 19 turns in 20 only wait, and the
        // twentieth falls through to the deeds below.
        if (IsFetchingContent && !random.Chance(0.05f)) game.Run(0.5f);
        else if (Interface.Focused is not null && random.Chance(0.7f)) Type();
        else if (IsBoardOpen && random.Chance(0.4f)) PlayAWhile();
        else DoAnything();

        Draw();
        // 0 is listed twice, so that the next deed often follows with no time added between.
        game.Run(random.Pick<float>([0, 0, 0.1f, 0.3f, 0.6f, 1.2f]));
    }

    private void DoAnything()
    {
        // Each bound less the one before it is the deed's weight in a thousand: Escape has 590 to
        // 629, about 4 in 100. Moving one bound changes two weights.
        switch (random.Range(0, 1000))
        {
            case < 590: PressSomething(); break;
            case < 630: Escape(); break;
            case < 690: ClickAnywhere(); break;
            case < 750: Drag(); break;
            case < 780: Hold(); break;
            case < 800: Scroll(); break;
            case < 815: Type(); break;
            case < 840: ChangeFocus(); break;
            case < 855: Resize(); break;
            case < 915: Note(weather.Change()); break;
            case < 925: Stall(); break;
            case < 929: Restart(dies: false); break;
            case < 933: Restart(dies: true); break;
            case < 941: FindMenu(); break;
            case < 943: TapForConsole(); break;
            case < 945: game.Run(random.Range(0, 60)); break;
            case < 965: MakeForLevel(); break;
            default: game.Run(6); break;
        }
    }

    private void TapForConsole()
    {
        Note("taps the corner");
        for (int taps = 0; taps < 11; taps++) game.Click(new Vector2(20));
    }

    /// <summary>Once, twice, or together with something else in the same frame.</summary>
    private void PressSomething()
    {
        var inReach = targets.InReach();
        if (Stage.IsLoading || inReach.Count == 0) return;

        var target = targets.Choose(inReach, random);
        // 0 to 2 send an extra input with no step, so Press hands both over in one frame; 3 and 4
        // click again up to 0.3 seconds later, at the old point, whatever stands there by then.
        int manner = random.Range(0, 20);
        if (manner == 0) Send(target);
        if (manner == 1) Send(random.Pick(inReach));
        if (manner == 2) SendEscape();
        Press(target);
        if (manner is not (3 or 4)) return;
        game.Run(random.Range(0, 0.3f));
        Note("and again");
        game.Click(target.Point);
    }

    /// <summary>
    /// Counts the press and sends it without a step; the caller must step.
    /// </summary>
    private void Send(Target target)
    {
        Note($"presses {target.Name}");
        targets.Count(target);
        game.World.Send(InputEvent.Press(target.Point));
        game.World.Send(InputEvent.Release(target.Point));
    }

    private void Press(Target target)
    {
        Send(target);
        game.Step();
    }

    private void SendEscape()
    {
        Note("Escape");
        game.World.Send(InputEvent.KeyDown(Key.Escape));
        game.World.Send(InputEvent.KeyUp(Key.Escape));
    }

    private void Escape()
    {
        SendEscape();
        game.Step();
    }

    private void ClickAnywhere()
    {
        Note("clicks anywhere");
        game.Click(Anywhere);
    }

    /// <summary>It may end outside the window.</summary>
    private void Drag()
    {
        Note("drags");
        // Doubling and shifting back by half a screen lets the end lie half a screen out on each
        // side: for a width of 1000, from -500 to 1500.
        game.Drag(Anywhere, Anywhere * 2 - Screen.Size / 2, seconds: random.Range(0, 0.5f));
    }

    /// <summary>The button is held while the screen changes under it.</summary>
    private void Hold()
    {
        if (targets.InReach() is not { Count: > 0 } inReach) return;
        var target = random.Pick(inReach);
        Note($"holds {target.Name}");
        game.World.Send(InputEvent.Press(target.Point));
        if (random.Chance(0.5f)) SendEscape();
        game.Run(random.Range(0, 2f));
        // Released where it was pressed, even if the control has since moved or gone.
        game.World.Send(InputEvent.Release(target.Point));
        game.Step();
    }

    private void Scroll()
    {
        Note("turns the mouse wheel");
        game.Scroll(Anywhere, random.Range(-20, 20));
    }

    private void Type()
    {
        Note("types");
        // The phrase also goes to the clipboard, so that a random chord below that pastes has
        // something to paste.
        game.Type(game.Host.Clipboard = random.Pick(Phrases));
        while (random.Chance(0.4f))
        {
            game.Press(random.Pick<Key>([Key.None, Key.Control, Key.Shift]), random.Pick(Enum.GetValues<Key>()));
        }

        if (random.Chance(0.4f)) game.Press(Key.Enter);
    }

    /// <summary>The window is left with the button down, and may stay in the background.</summary>
    private void ChangeFocus()
    {
        Note("leaves the window");
        var point = targets.InReach() is { Count: > 0 } inReach ? random.Pick(inReach).Point : Anywhere;
        game.World.Send(InputEvent.Press(point));
        game.World.Send(InputEvent.Focus(gained: false));
        game.Run(random.Range(0, 2f));
        // One time in five the focus is not given back, yet the button is still released.
        if (random.Chance(0.8f)) game.World.Send(InputEvent.Focus(gained: true));
        game.World.Send(InputEvent.Release(point));
        game.Step();
    }

    private void Resize() => picture.PixelScale = random.Pick(PixelScales) * random.Range(1, 1.2f);

    /// <summary>One very long frame, and then another frame rate.</summary>
    private void Stall()
    {
        Note("the machine stalls");
        // A rate of 0.2 to 2 makes one frame of 5 to 0.5 seconds. The ordinary rate must come back
        // after the step, or the frames that follow would be as long.
        game.FrameRate = random.Range(0.2f, 2);
        game.Step();
        game.FrameRate = random.Pick(FrameRates);
    }

    private void Draw()
    {
        game.World.Draw(picture);
        foreach (var quad in picture.Quads)
        {
            var corner = quad.Origin + quad.Across + quad.Down;
            // One test serves both axes, since an infinite or NaN part leaves the sum infinite or
            // NaN.
            if (!float.IsFinite(corner.X + corner.Y)) throw new PlayFailure("A picture has no place.");
        }
    }

    /// <summary>A run of good taps, or of careless ones, so that levels are both won and lost.</summary>
    private void PlayAWhile()
    {
        Note("plays");
        var player = new GoalPlayer(game, random);
        bool careless = random.Chance(0.4f);
        // The board is looked at again before each tap, so a popup or the level's end cuts the run
        // short.
        for (int taps = random.Pick<int>([1, 3, 20, 60]); taps > 0 && IsBoardOpen; taps--)
        {
            // A lesson's finger goes before the player's own choice. A careless player takes the
            // first piece of the smallest group; with no group there is no tap, but time still
            // passes.
            if (game.Tutorial is { finger.Active: true } window) game.Click(TestWorld.ScreenPoint(window.finger));
            else if ((careless ? game.Level.matches.MinBy(group => group.items.Count)?.items[0] : player.ChooseTap()) is { } piece)
            {
                game.Tap(piece.pos.X, piece.pos.Y);
            }

            game.Run(random.Range(0.1f, 1));
        }
    }
}
