#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using Brinmoor.Engine;

namespace Brinmoor.Game.Background;

/// <summary>Runs the camera step once every frame's other work is done (the hero has moved), while the game is joined.</summary>
public sealed class CameraStep : Component
{
    protected override void LateUpdate()
    {
        var game = GameMgr.inst;
        if (game is null || !game.isJoined) return;
        game.MoveCamera(Time.deltaTime);
    }
}
