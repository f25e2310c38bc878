namespace FoldPack.Game.Cameras;

/// <summary>The roles of the scene's virtual cameras.</summary>
public enum CameraType
{
    MainCamera = 0,
    AssistantCamera = 1,
}
