using Tavix.App.ar;

namespace Tavix.App.scene;

/// <summary>The tools of a placed product, as built by <see cref="ToolsSceneBuilder"/>.</summary>
/// <param name="Functionalities">The tools panel.</param>
/// <param name="Picker">The media picker.</param>
/// <param name="Rotate">The quarter turn.</param>
/// <param name="Wall">The wall height.</param>
/// <param name="Colours">The colour tool.</param>
/// <param name="Textures">The texture tool.</param>
/// <param name="Mounts">The mount search.</param>
public sealed record ToolsScene(
    controllerFuncionalities Functionalities,
    PickerController Picker,
    controllerRotate90 Rotate,
    controllerPared Wall,
    controllerColors Colours,
    controllerTextures Textures,
    SearchVesa Mounts);
