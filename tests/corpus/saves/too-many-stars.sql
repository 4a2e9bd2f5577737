-- key: Deruri_level_star4
-- reads: 3
-- warning: "Deruri_level_star4" (99) is outside 0 to 3
INSERT INTO entries (key, kind, value) VALUES ('Deruri_level_star4', 'int', 99);
