/*
 * Registers T as a single instance under its own type and interfaces, and the popup presentation
 * under the Popup id that AbstractParentalControl asks for.
 */
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>Binds the parental-gate variant and the popup presentation.</summary>
public static class ParentalControlInstaller<T>
    where T : IParentalControl
{
    public static void Install(DiContainer container)
    {
        container.BindInterfacesAndSelfTo<T>().AsSingle();
        container.Bind<IParentalControlShowMode>().WithId(ParentalControlShowMode.Popup).To<PopupParentalControl>().AsSingle();
    }
}
