namespace Talvora.Engine.Timing;
