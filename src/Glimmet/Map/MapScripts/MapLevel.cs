namespace Glimmet.Map.MapScripts;

/// <summary>One level's button on the map.</summary>
public sealed class MapLevel : Behaviour, IPickable
{
    public int Number;
    public bool IsLocked;
    public int StarsCount;
    public float OverScale = 1.05f;
    public float ClickScale = 0.95f;

    public required SpriteRenderer spriteRenderer;
    public required SceneObject Lock;

    /// <summary>Where the character stands at this level.</summary>
    public required SceneObject PathPivot;

    /// <summary>The template of the glow that marks the current level.</summary>
    public required SceneObject idleEffect;

    public SceneObject? StarsHoster, Star1, Star2, Star3;
    public SceneObject? SolidStarsHoster, SolidStars0, SolidStars1, SolidStars2, SolidStars3;

    /// <summary>Hidden for good once the level shows as locked.</summary>
    public SceneObject[] starsHolder = [];

    /// <summary>A tap found the level locked.</summary>
    public readonly BoundEvent OnRefused = new();

    private Vector2 _originalScale;
    private bool _isScaled;
    private bool pressed;

    private static bool TakesPointer => LevelsMap.GetIsClickEnabled() && !Interface.IsPointerOver;

    public void UpdateState(int starsCount, bool isLocked)
    {
        (StarsCount, IsLocked) = (starsCount, isLocked);
        UpdateStars(isLocked ? 0 : starsCount);
        Lock.Active = isLocked;
        spriteRenderer.Enabled = !isLocked;
        if (!isLocked) return;
        foreach (var holder in starsHolder) holder.Active = false;
    }

    public void UpdateStars(int starsCount)
    {
        Star1?.Active = starsCount > 0;
        Star2?.Active = starsCount > 1;
        Star3?.Active = starsCount > 2;
        SolidStars0?.Active = starsCount == 0;
        SolidStars1?.Active = starsCount == 1;
        SolidStars2?.Active = starsCount == 2;
        SolidStars3?.Active = starsCount == 3;
    }

    public void UpdateStarsType(StarsType type)
    {
        StarsHoster?.Active = type == StarsType.Separated;
        SolidStarsHoster?.Active = type == StarsType.Solid;
    }

    /// <summary>Makes this the one level that glows.</summary>
    public void SetEffect()
    {
        foreach (var glow in Stage.FindAll<IdleCircleMapEffect>()) glow.Object.DestroyNow();
        idleEffect.Instantiate(Object);
    }

    public void Scale(float factor)
    {
        Object.Scale = _originalScale * factor;
        _isScaled = true;
    }

    public void ResetScale()
    {
        if (_isScaled) Object.Scale = _originalScale;
    }

    public void OnPointerEnter()
    {
        if (TakesPointer) Scale(OverScale);
    }

    public void OnPointerDown()
    {
        pressed = TakesPointer;
        if (pressed) Scale(ClickScale);
    }

    public void OnPointerExit() => ResetScale();

    public void OnPointerUpOver()
    {
        ResetScale();

        // The map follows the pointer, so a drag that began on a button also ends on it.
        if (!pressed || Camera.Main?.Object.Get<MapCamera>() is { IsDragging: true }) return;
        if (IsLocked) OnRefused.Invoke();
        LevelsMap.OnLevelSelected(Number);
    }

    protected override void OnCreate() => _originalScale = Object.Scale;

    protected override void OnDisable() => ResetScale();
}
