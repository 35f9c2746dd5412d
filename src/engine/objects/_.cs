namespace Talvora.Engine.Objects;
