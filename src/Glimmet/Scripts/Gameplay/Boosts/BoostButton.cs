using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay.Boosts;

/// <summary>One kind of boost, on the play popup or on the boost bar: its count, its lock and its selection.</summary>
public sealed partial class BoostButton : Behaviour
{
    /// <summary>A shuffle needs no tap on the board, so without this rest a double click would spend two.</summary>
    private const float ShuffleRestSeconds = 0.5f;

    public BoostType boostType;
    public required Label guiCounter;
    public required SceneObject icon;
    public required SceneObject lockObject;
    public required SceneObject buyButton;
    public required SceneObject countObject;
    public required SceneObject checkObject;
    public readonly BoundEvent OnSelected = new(), OnUnSelected = new();

    public int count;
    public bool selected;

    /// <summary>Lent by a lesson: the press that the lesson asks for costs the player nothing.</summary>
    public bool lent;
    private bool selectedOnLoan;

    private double restsUntil;

    public BoostParameters parameters => BoostSettings.Load().For(boostType);

    public int Count
    {
        get => count;
        set
        {
            count = Math.Max(value, 0);
            BoostStock.Set(boostType, count);
            UpdateText();
        }
    }

    private bool IsOpenAtThisLevel =>
        (LevelManager.Instance?.levelNum ?? GameManager.Instance._mapProgressManager.CurrentLevel) >= parameters.openLevel;

    /// <summary>Chosen on the boost bar, where choosing is paying.</summary>
    private bool IsPaidFor => selected && GameManager.Instance.boostTypesGame.Contains(boostType);

    public void UpdateText()
    {
        bool idle = !selected && !lockObject.Active;
        buyButton.Active = idle && count <= 0;
        countObject.Active = idle && count > 0;
        checkObject.Active = selected;
        guiCounter.SetNumber(count);
    }

    public void UpdateCount() => Count = BoostStock.Get(boostType);

    public void Lock() => SetLocked(true);

    public void Unlock()
    {
        if (IsOpenAtThisLevel) SetLocked(false);
    }

    /// <summary>A press on the play popup. It only marks the choice, which is paid for when the level starts.</summary>
    public void SpendBoost()
    {
        if (selected || count > 0)
        {
            selected = !selected;
            (selected ? OnSelected : OnUnSelected).Invoke();
        }
        else
        {
            OpenShop(iconScale: 1, onHide: UpdateCount);
        }

        UpdateCount();
    }

    /// <summary>A press on the boost bar.</summary>
    public void SpendBoostGame()
    {
        if (lockObject.Active || Time.Now < restsUntil || LevelManager.Instance is not { TakesTaps: true } level) return;
        if (selected) Refund();
        else if (count > 0) Select();
        else OpenShop(iconScale: 0.6f, onHide: SelectIfBought);

        void SelectIfBought()
        {
            UpdateCount();
            if (count > 0 && level.TakesTaps && !selected && !lockObject.Active) Select();
        }
    }

    public void Select()
    {
        selected = true;
        (selectedOnLoan, lent) = (lent, false);
        if (selectedOnLoan) UpdateText();
        else Count--;
        GameManager.Instance.boostTypesGame.Add(boostType);
        OnSelected.Invoke();
        if (boostType != BoostType.Random) return;
        restsUntil = Time.Now + ShuffleRestSeconds;
        ProceedBoost(boostType, item: null, callback: null);
    }

    public void Unselect()
    {
        selected = false;
        GameManager.Instance.boostTypesGame.Clear();
        if (selectedOnLoan) (selectedOnLoan, count) = (false, BoostStock.Get(boostType));
        UpdateText();
        OnUnSelected.Invoke();
    }

    protected override void OnEnable()
    {
        LevelManager.OnGamestateChanged += RefundIfLevelIsOver;
        UpdateCount();
    }

    protected override void OnStart()
    {
        if (!IsOpenAtThisLevel) Lock();
    }

    protected override void OnDisable()
    {
        LevelManager.OnGamestateChanged -= RefundIfLevelIsOver;
        if (IsPaidFor) Refund();
    }

    private void RefundIfLevelIsOver(GameState state)
    {
        if (state is GameState.PreWin or GameState.GameOver && IsPaidFor) Refund();
    }

    /// <summary>Shows the player's own count again once a lesson no longer lends this boost, unless its loan is in use.</summary>
    public void EndLoan()
    {
        lent = false;
        if (!selected) UpdateCount();
    }

    private void Refund()
    {
        if (!selectedOnLoan) Count++;
        Unselect();
    }

    private void SetLocked(bool locked)
    {
        lockObject.Active = locked;
        icon.Active = Object.Require<Button>().Interactable = !locked;
        UpdateCount();
    }

    private void OpenShop(float iconScale, Action onHide) =>
        ((BoostShop)PopupManager.Instance.boostShop.Show(onHide: onHide)).SetBoost(parameters, icon, iconScale);
}
