// The game's own theme and language services share their names with the framework bases they extend.
global using LocalizationComponent = Quillmaze.Core.LocalizationComponent;
global using ThemeComponent = Quillmaze.Core.ThemeComponent;
