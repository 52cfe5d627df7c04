using Glimmet.Timeline.Playable.TransformMove;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Flies its object from where it stands to a point, over one clip of a timeline.</summary>
public sealed class StarAnimation : Behaviour, ITransformMove
{
    public Vector2 targetPos;

    private Curve curveX = new(), curveY = new();

    public void OnStartClip()
    {
        var start = Object.Position;
        curveX = Curve.Through((0, start.X), (1, targetPos.X));
        curveY = Curve.Through((0, start.Y), (1, targetPos.Y));
    }

    public void OnPrecessFrame(float normalisedTime)
    {
        float eased = Ease.InOutSine.Apply(normalisedTime);
        Object.Position = new(curveX.Evaluate(eased), curveY.Evaluate(eased));
    }
}
