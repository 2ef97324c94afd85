/*
 * Takes a snapshot of a running game's holdings as plain counts, which compare by value because
 * the type is a record. Of walks the world, inactive objects included, and asks the services for
 * their own counts. Where no public count exists, it reads private fields by reflection, and
 * Listeners does so for event handlers.
 */
using System.Reflection;
using Core.Event;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// What a run holds at one moment: its scene objects and components, the listeners of the event bus and of the
/// long-lived managers' events, routines and tweens, and the pages of drawn art and text.
/// </summary>
internal sealed record Census(int Objects, int Components, int BusListeners, int ManagerListeners, int Routines, int Tweens, int ArtPages, int TextPages)
{
    public static Census Of(HeadlessHost host)
    {
        var world = host.World;
        var transforms = new List<Transform>();
        var components = new List<Component>();
        world.FindAll(transforms, includeInactive: true);
        world.FindAll(components, includeInactive: true);
        var graphics = host.Runtime.Graphics;
        // The field is found by its name: if it were renamed, GetField would return null and this
        // line would throw. A field that is empty or of another type counts as no pages.
        var art = typeof(GraphicsService).GetField("_art", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(graphics) as ArtAtlas;
        return new Census(
            transforms.Count,
            components.Count,
            EventManager.Instance is { } bus ? Listeners(bus) : 0,
            new object?[] { PlayerData.Instance?.Gold, SceneManager.Instance, PassiveIncome.Instance, PublisherKit.Of(world) }.Sum(Listeners),
            world.Routines.Count,
            Keldor.Platform.Tweening.TweenEngine.Of(world).Count,
            art?.Pages.Count() ?? 0,
            graphics.Text.Pages.Count());
    }

    // Every handler held in the object's delegate fields, events included.
    private static int Listeners(object? holder)
    {
        if (holder is null)
        {
            return 0;
        }

        var count = 0;
        // Private fields are only returned for the type that declares them, so each base type is
        // visited in turn. DeclaredOnly keeps inherited public and protected fields from being
        // counted twice.
        for (var type = holder.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                switch (field.GetValue(holder))
                {
                    // An event is backed by a delegate field; with three handlers attached it adds
                    // three. An event without handlers is null and matches no case.
                    case Delegate handler:
                        count += handler.GetInvocationList().Length;
                        break;
                    // Covers tables that map a key to a combined delegate; values of other types
                    // add nothing.
                    case System.Collections.IDictionary table:
                        foreach (var value in table.Values)
                        {
                            count += value is Delegate d ? d.GetInvocationList().Length : 0;
                        }

                        break;
                }
            }
        }

        return count;
    }
}
