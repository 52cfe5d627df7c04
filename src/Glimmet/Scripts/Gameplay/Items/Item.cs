using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Items;

/// <summary>Anything that sits in a cell of the board. A bare item is a coloured cube or a simple obstacle.</summary>
public partial class Item : Behaviour, IPickable
{
    // What kind of piece this is; set by its template.
    public bool canBePooled = true;

    /// <summary>Bonuses and boosts can destroy it.</summary>
    public bool explodable = true;
    public bool fixedPosition;
    public bool matchable;
    public bool anyColor;
    public bool destroyOnBottomRow;

    /// <summary>Hit by a popped neighbour of its own colour.</summary>
    public bool coloredObstacle;

    /// <summary>Hit by any popped neighbour.</summary>
    public bool nonColoredObstacle;
    public bool destroyObstaclesAround;

    /// <summary>New pieces may drop past it into the cells below.</summary>
    public bool canFallThrough;

    /// <summary>Its picture tumbles off the board when no goal wants it.</summary>
    public bool fallAfter;

    /// <summary>Jelly spreads only onto these.</summary>
    public bool simpleItem;
    public Int2 size = Int2.One;
    public int score = 100;
    public int layerMultiplicator;
    public AudioClip? appearSound, activateSound, explosionSound;
    public SceneObject? itemsParticles;
    public readonly BoundEvent OnPress = new(), OnDestroyEvent = new();

    // Its parts; found when it is created.
    public SpriteRenderer[] sr = [];
    public ColorComponent[] colorComponent = [];
    public BonusItem? bonus;
    public Animator? animator;
    public SortingGroup sortingGroup = null!;
    public LayeredBlock? layeredBlock;

    // Its state on the board.
    public int index;

    /// <summary>The top left cell that it covers.</summary>
    public Int2 pos;
    public bool touchable;
    public bool premadeFromEditor;
    public bool fallAnimated;

    /// <summary>Its bonus has fired.</summary>
    public bool activated;

    /// <summary>The ids of its pictures, by which the goals know it.</summary>
    public int[] spritesHash = [];

    public int Color
    {
        get => anyColor ? PieceColors.Any : colorComponent.Length == 0 ? PieceColors.None : colorComponent[0].color;
        set
        {
            foreach (var holder in colorComponent) holder.SetColor(value);
        }
    }

    public OverlapItem? overlapItem => Board.overlapItems[index];
    public bool IsOnBoard => Object.IsActive && !parked;
    public bool IsObstacle => coloredObstacle || nonColoredObstacle;
    public bool IsPlain => Object.Tag == PieceNames.Plain;
    public PieceRef Ref => new(this, Object.Life);

    /// <summary>The child that holds its pictures, and that effects may move without moving the piece.</summary>
    public SceneObject Body => Object.Children[0];

    protected static Field Board => Field.Instance!;
    protected static LevelManager Manager => LevelManager.Instance!;

    public bool IsOverlapFixed() => overlapItem is { fixedItem: true, IsOnBoard: true };

    /// <summary>The player's press, which counts only between moves.</summary>
    public void Press()
    {
        if (!Manager.blockInput && !Manager.IsBoardHeld) ActivateItem();
    }

    public virtual void ActivateItem()
    {
        bool boostChosen = GameManager.Instance.boostTypesGame.Count > 0;
        if (!(touchable || boostChosen) || !Manager.TakesTaps || activated || CanvasExtensions.IsPointerOverUIObject()) return;
        OnPress.Invoke();
        Manager.ActivateItem(this);
    }

    public virtual void Rotate(float degrees) => Object.Rotation = degrees;

    void IPickable.OnPointerDown() => Press();

    protected override void OnCreate()
    {
        colorComponent = [.. Object.GetAllInChildren<ColorComponent>()];
        sr = [.. Object.GetAllInChildren<SpriteRenderer>()];
        sortingGroup = Object.Require<SortingGroup>();
        bonus = this as BonusItem;
        animator = Object.Get<Animator>();
        layeredBlock = Object.GetInChildren<LayeredBlock>();
    }

    protected override void OnEnable()
    {
        (fallAnimated, touchable, activated, premadeFromEditor, parked) = (false, true, false, false, false);
        Object.Scale = Vector2.One;
        ResetFall();
        if (Manager.GameState is GameState.Playing or GameState.PreWinAnimation) SoundBase.Instance.PlayOneShot(appearSound);
        animator?.Rebind();
        var icons = Object.Require<IconEditor>().icon;
        spritesHash = [.. sr.Select(renderer => renderer.Sprite?.Id ?? 0), .. icons.Select(icon => icon.Id)];
    }
}
