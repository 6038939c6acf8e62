using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The camera follows the hero's target point along x after all other per-frame work. This is the camera step of the
/// backgrounds (whose parallax layers follow it too); until they are built the hero's camera runs it alone.
/// </summary>
public sealed class HeroCamera : GameBehaviour
{
    protected override void LateUpdate()
    {
        if (game.tr_cam is not { } cam || game.playerMgr?.player is not { Count: > 0 } actors) return;
        var target = actors[0].targetTr ?? actors[0].tr;
        float x = target.position.X;
        if (x <= -500f || game.isInFarm || game.currState == State.Defense || game.isMovingToAnotherMap) return;
        float t = Math.Clamp(Time.deltaTime * 5f, 0f, 1f);
        var p = cam.localPosition;
        cam.localPosition = new Vector3(p.X + (x - p.X) * t, p.Y, p.Z + (-15f - p.Z) * t);
        game.prevCamPos = cam.localPosition.X;
    }
}
