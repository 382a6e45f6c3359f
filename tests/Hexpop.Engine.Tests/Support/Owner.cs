namespace Hexpop.Engine.Tests.Support;

/// <summary>A behaviour with no calls of its own: something to own routines.</summary>
internal sealed class Owner : Behaviour
{
}
