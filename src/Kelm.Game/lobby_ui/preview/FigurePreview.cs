namespace GameFramework;

/// <summary>
/// The signed-in player's scout on its own set, drawn into a picture on a screen and turned by a drag. The set is made
/// at the first showing, and each showing after it undoes the turn.
/// </summary>
public sealed class FigurePreview(int layer)
{
    private DefaultPlayerUISceneController? sceneController;
    private SceneObject? playerObj;

    public void Show(TextureImage picture, SceneObject dragArea)
    {
        if (sceneController == null || playerObj == null)
        {
            sceneController = PreviewSet.Create<DefaultPlayerUISceneController>("DefaultPlayerUIScene");
            sceneController.SetTargetRawImage(picture, 1f, layer);
            playerObj = sceneController.ShowAvatar();
            SpinWithMouse.Attach(dragArea, playerObj.Transform);
        }
        playerObj.Transform.ResetTransform();
        sceneController.SetActive(true);
        sceneController.Show();
    }

    public void Hide() => sceneController.OrNull()?.SetActive(false);
}
