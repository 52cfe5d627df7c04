// The studio's message popups have the same short names as the puzzle's, and no namespace to tell them apart by.
global using GamePopup = Glimmet.Scripts.GameGUI.Popups.Popup;
global using PopupSlots = Glimmet.Scripts.GameGUI.Popups.PopupManager;
