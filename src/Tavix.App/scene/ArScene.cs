using Tavix.App.ar;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>The AR part of the camera scene, as built by <see cref="ArSceneBuilder"/>.</summary>
/// <param name="Session">The AR session.</param>
/// <param name="Planes">The plane manager on the session origin.</param>
/// <param name="Raycasts">The ray-cast manager on the session origin.</param>
/// <param name="Camera">The device camera.</param>
/// <param name="Shadows">Plane selection and shadows.</param>
/// <param name="ShadowPlane">The shared shadow-receiving plane.</param>
public sealed record ArScene(ARSession Session, ARPlaneManager Planes, ARRaycastManager Raycasts, Camera Camera, ShadowsTavix Shadows, SceneObject ShadowPlane);
