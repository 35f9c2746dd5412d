namespace Talvora.Game.Online;

// Services of game networks that the game does not join. They exist so that a scene may hold them; they do nothing.

public sealed class PlayerMessageManager : SingletonScript<PlayerMessageManager>;

public sealed class PlayerScoreManager : SingletonScript<PlayerScoreManager>;

public sealed class PlayServicesHighScoreManager : SingletonScript<PlayServicesHighScoreManager>;

public sealed class GameCenterHighScoreManager : SingletonScript<GameCenterHighScoreManager>;

public sealed class GreeManager : SingletonScript<GreeManager>;

public sealed class PlayPhoneManager : SingletonScript<PlayPhoneManager>;
