namespace Talvora.Engine.Diagnostics;
