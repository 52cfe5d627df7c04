/*
 * Sends direct hits and hits from neighbours to one method, without the base's check for one hit
 * per move, so several hits in a move each count. The base removal is not reached from here, which
 * keeps the piece in its cell.
 */
namespace Glimmet.Scripts.Items;

/// <summary>Never breaks; every hit lets one fish out while a goal still wants fish.</summary>
public sealed class Aquarium : Item
{
    public required Sprite fishSprite;
    public required SceneObject fishEffect;

    private AudioSource audioSource = null!;

    public override void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false) =>
        DestroyObstacle(this);

    public override void DestroyObstacle(Item item)
    {
        // The pattern stops both when no goal lists the fish and when that goal is done.
        if (Manager.targetObjects.Find(target => target.TargetBind.sprites.Contains(fishSprite)) is not { done: false }) return;
        audioSource.Play();
        Manager.DestroySpriteEvent(fishSprite, Object.Position, this);
        fishEffect.Instantiate(Object.Position + Vector2.UnitY);
        Trigger("fish");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        audioSource = Object.Require<AudioSource>();
    }
}
