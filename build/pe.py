#!/usr/bin/env python3
"""Reads a PE file's header and resource directory: prints its subsystem and the resource types it carries.

usage: pe.py FILE   prints e.g. "subsystem=gui resources=icon,group-icon,version"; exit 1 if it is not a PE file.
"""
import struct
import sys

SUBSYSTEMS = {2: "gui", 3: "console"}
RESOURCE_TYPES = {3: "icon", 14: "group-icon", 16: "version", 24: "manifest"}
RESOURCE_DIRECTORY = 2


def read(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:2] != b"MZ":
        raise ValueError(f"{path}: not a PE file")
    header = struct.unpack_from("<I", data, 0x3C)[0]
    if data[header:header + 4] != b"PE\0\0":
        raise ValueError(f"{path}: not a PE file")
    sections, optional_size = struct.unpack_from("<H", data, header + 6)[0], struct.unpack_from("<H", data, header + 20)[0]
    optional = header + 24
    if struct.unpack_from("<H", data, optional)[0] != 0x20B:
        raise ValueError(f"{path}: not PE32+")
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    resources_rva = struct.unpack_from("<I", data, optional + 112 + 8 * RESOURCE_DIRECTORY)[0]
    types = []
    for i in range(sections):
        _name, virtual_size, rva, _raw_size, raw = struct.unpack_from("<8sIIII", data, optional + optional_size + 40 * i)
        if rva <= resources_rva < rva + virtual_size:
            root = raw + resources_rva - rva
            named, numbered = struct.unpack_from("<HH", data, root + 12)
            for entry in range(named, named + numbered):
                ident = struct.unpack_from("<I", data, root + 16 + 8 * entry)[0]
                types.append(RESOURCE_TYPES.get(ident, str(ident)))
    return SUBSYSTEMS.get(subsystem, str(subsystem)), types


def main(path):
    try:
        subsystem, types = read(path)
    except (OSError, ValueError, struct.error) as error:
        print(error, file=sys.stderr)
        return 1
    print(f"subsystem={subsystem} resources={','.join(types)}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
