#!/usr/bin/env python3
"""Reads a 64-bit Mach-O file's load commands: prints its lowest macOS version and whether it is signed.

usage: macho.py FILE...   prints "FILE minos=14.0 signed=yes" per file; exit 1 if one is not a Mach-O 64 file.
The release uses it to write LSMinimumSystemVersion from the binaries themselves and to check their
(ad-hoc) code signature, which macOS on Apple silicon requires before it runs any code.
"""
import struct
import sys

MAGIC_64 = 0xFEEDFACF
LC_CODE_SIGNATURE = 0x1D
LC_BUILD_VERSION = 0x32
LC_VERSION_MIN_MACOSX = 0x24


def read(path):
    with open(path, "rb") as f:
        data = f.read()
    magic, _cpu, _sub, _type, count, _size, _flags, _reserved = struct.unpack_from("<8I", data, 0)
    if magic != MAGIC_64:
        raise ValueError(f"{path}: not a 64-bit Mach-O file")
    offset, minos, signed = 32, None, False
    for _ in range(count):
        command, size = struct.unpack_from("<2I", data, offset)
        if command == LC_BUILD_VERSION:
            minos = struct.unpack_from("<I", data, offset + 12)[0]
        elif command == LC_VERSION_MIN_MACOSX:
            minos = struct.unpack_from("<I", data, offset + 8)[0]
        elif command == LC_CODE_SIGNATURE:
            signed = True
        offset += size
    version = f"{minos >> 16}.{(minos >> 8) & 0xFF}" if minos is not None else "unknown"
    return version, signed


def main(paths):
    for path in paths:
        try:
            version, signed = read(path)
        except (OSError, ValueError, struct.error) as error:
            print(error, file=sys.stderr)
            return 1
        print(f"{path} minos={version} signed={'yes' if signed else 'no'}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
