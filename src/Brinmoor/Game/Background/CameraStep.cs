using Brinmoor.Engine;

namespace Brinmoor.Game.Background;

/// <summary>Runs the camera step once every frame's other work is done (the hero has moved), while the game is joined.</summary>
public sealed class CameraStep : Component
{
    GameMgr? game;

    /// <summary>The game whose camera this steps.</summary>
    public void Init(GameMgr game) => this.game = game;

    protected override void LateUpdate()
    {
        if (game is null || !game.isJoined) return;
        game.MoveCamera(Time.deltaTime);
    }
}
