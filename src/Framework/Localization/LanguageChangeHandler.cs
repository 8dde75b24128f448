/*
 * The signature LocalizationComponent uses to announce the language after each write to
 * CurrentLanguage.
 */
using Quillmaze.Platform.Device;

namespace ZuFramework;

public delegate void LanguageChangeHandler(LanguageId language);
