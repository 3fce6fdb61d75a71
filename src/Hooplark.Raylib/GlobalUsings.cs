global using RaylibApi = Raylib_cs.Raylib;
