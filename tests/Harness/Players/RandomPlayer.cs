using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Pelloria.Harness;

/// <summary>Plays a level without sense or patience, while <see cref="BoardRules"/> watches every frame.</summary>
public sealed class RandomPlayer
{
    /// <summary>Stands for a board from <see cref="RandomBoard"/> in place of a level's number.</summary>
    public const int MadeUpBoard = 0;

    private const float LongestGame = 1200;
    private const float TapsPerSecond = 5;

    private static readonly float[] FrameRates = [10, 30, 60, 144];
    private static readonly BoostType[] BoostsBeforeLevel = [BoostType.Rocket, BoostType.Bomb, BoostType.Pinwheel];

    private readonly TestGame game;
    private readonly RandomSource random;
    private readonly BoostButton[] boosts = [.. Stage.FindAll<BoostButton>()];

    private RandomPlayer(TestGame game, RandomSource random) => (this.game, this.random) = (game, random);

    private static PopupSlots Popups => PopupSlots.Instance;

    /// <summary>One whole game, the same for the same level and seed. Gives the state that it ended in.</summary>
    public static GameState Play(int level, int seed)
    {
        var random = new RandomSource(seed * 1000 + level);
        using var game = new TestGame(new TestHost(seed)) { FrameRate = random.Pick(FrameRates) };
        if (level == MadeUpBoard) game.Load(RandomBoard.Make(random));
        else game.Load(level);
        while (random.Chance(0.3f)) GameManager.Instance.boostTypes.Add(random.Pick(BoostsBeforeLevel));

        game.Stepped += new BoardRules(game).Check;
        var player = new RandomPlayer(game, random);
        while (game.State is not (GameState.Win or GameState.GameOver))
        {
            if (Time.RealNow > LongestGame) throw new PlayFailure("The level does not come to an end.");
            player.Act();
        }

        // An Escape in the very last frame closes the result, and the scene goes with it.
        var ending = game.State;
        game.Run(1);
        if (Time.Scale != 1) throw new PlayFailure("The finale's skip has outlasted it.");
        return ending;
    }

    private void Act()
    {
        if (Popups.Front is TutorialGamePopup window && random.Chance(1 / game.FrameRate))
        {
            game.Click(Camera.WorldToScreen(window.button.Active ? window.button.Position : PointedAt(window)));
            return;
        }

        if (Popups.Front is { IsHiding: false } popup and not TutorialGamePopup)
        {
            // Looks at it for a moment, then plays on or backs out.
            game.Run(0.5f);

            // The level may have ended meanwhile, and backing out of that would leave the scene.
            if (game.State is GameState.Win or GameState.GameOver) return;
            if (popup is OutOfMoves && random.Chance(0.3f)) game.Click("Play on");
            else game.Press(Key.Escape);
            return;
        }

        float roll = random.Value * game.FrameRate / TapsPerSecond;
        if (roll > 1) game.Step();
        else if (roll < 0.004f) game.Press(Key.Escape);
        else if (roll < 0.03f) game.Run(1.2f);
        else if (roll < 0.06f) game.Click(Camera.WorldToScreen(random.Pick(boosts).Object.Position));
        else if (roll < 0.15f) TapTwiceInOneFrame();
        else game.Click(SomePlace());
    }

    private Vector2 PointedAt(TutorialGamePopup window) =>
        window.hightLightedUIObject?.Position
        ?? game.Board.Pieces.FirstOrDefault(piece => piece.sortingGroup.Layer == SortingLayers.Popups)?.Object.Position
        ?? default;

    private void TapTwiceInOneFrame()
    {
        var first = SomePlace();
        game.World.Send(InputEvent.Press(first));
        game.World.Send(InputEvent.Release(first));
        game.Click(random.Chance(0.5f) ? first : SomePlace());
    }

    /// <summary>Where a piece is at this moment, falling or not, or a cell.</summary>
    private Vector2 SomePlace()
    {
        int index = random.Range(0, game.Board.items.Length);
        return Camera.WorldToScreen(game.Board.items[index]?.Object.Position ?? game.Board.squares[index].GetWorldPosition());
    }
}
