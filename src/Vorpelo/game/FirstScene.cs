using Quorvane.Moritane;
using Vorpelo.Platform;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>
/// The scene the game starts in: the services facade and the game's objects. The window and the
/// headless host load it the same way, and so do the game's flow tests.
/// </summary>
public static class FirstScene
{
    public const string FacadeObjectName = "Moritane";
    public const string EventSystemObjectName = "EventSystem";

    public static void Load(Engine engine, ServiceHost services)
    {
        engine.Scene.Load(scene =>
        {
            scene.CreateObject(FacadeObjectName).AddBehaviour(services.CreateFacade());
            UiBuilder.EventSystem(scene, EventSystemObjectName);
            ConsentDialogView.Create(scene, services.ConsentDialog);
        });
    }
}
